using System.Numerics;
using Engine;

namespace Trevane;

/// <summary>
/// The talent choice: up to three cards, each with its icon, name, description and a background
/// by rarity; a highlight the player moves by tapping a card, preselected on the card of lowest
/// priority; a refresh that draws new cards; and OK, which applies the highlighted talent and
/// lets time run again.
/// </summary>
public sealed class TalentBuffPanel : UIBase
{
    /// <summary>The distance between two cards; the middle card stands at x 0.</summary>
    public const float CardSpacing = 230f;

    /// <summary>The archives of the card art: backgrounds and general icons, then the heroes' icons.</summary>
    public const string CardArchive = "buffimg1";
    public const string RareIconArchive = "buffimg2";

    public TalentBuffPanelData? mPanelData;
    public GameObject? buff1;
    public GameObject? buff2;
    public GameObject? buff3;
    public Image? buffIcon1;
    public Image? buffIcon2;
    public Image? buffIcon3;
    public Text? buffName1;
    public Text? buffName2;
    public Text? buffName3;
    public GameObject? selecteImage;
    public GameObject? selecteImageButton;
    public Button? okButton;
    public Button? resetButton;
    public Text? TalentContentText1;
    public Text? TalentContentText2;
    public Text? TalentContentText3;
    public int[] buffIDArr = new int[3];
    public int selectIndex;
    public string talentName = "";

    private GameObject?[] Cards => [buff1, buff2, buff3];
    private Image?[] Icons => [buffIcon1, buffIcon2, buffIcon3];
    private Text?[] Names => [buffName1, buffName2, buffName3];
    private Text?[] Descriptions => [TalentContentText1, TalentContentText2, TalentContentText3];

    private static TalentChooseControl? Control => TalentContext.Current.control;

    /// <summary>The widths of the description boxes as the template gives them; each fill narrows its box from there.</summary>
    private float[] _descriptionWidths = [];

    public override void OnInit()
    {
        _descriptionWidths = Descriptions.Select(d => d?.rectTransform.sizeDelta.X ?? 0).ToArray();
        var cards = Cards;
        for (int i = 0; i < cards.Length; i++)
        {
            int index = i + 1;
            cards[i]?.GetComponent<Button>()?.onClick.AddListener(() => SetSelectePoint(index, false));
        }
        resetButton?.onClick.AddListener(() => Control?.ResetTalentChoose());
        okButton?.onClick.AddListener(SelecteBuff);
    }

    public override void OnShow(UIDataBase? uiDataBase)
    {
        if (TalentContext.Current.scene is { } scene) scene.isPause = true;
        HideRunPrompt();
        HoldWhilePressed();
        ResetTalentChoose(uiDataBase);
    }

    private bool _promptWasShown;

    private static GameObject? RunPrompt => UIMgr.GetUI<GamePlayPanel>()?.clickScreen;

    /// <summary>
    /// The run's "tap the screen" prompt lies under the cards and would show between them and the
    /// buttons; it waits hidden while the choice is up, as it does under the pause screen.
    /// </summary>
    private void HideRunPrompt()
    {
        var prompt = RunPrompt;
        _promptWasShown = _promptWasShown || prompt is { activeSelf: true };
        prompt?.SetActive(false);
    }

    private CanvasGroup? _group;
    private bool _heldFromBefore;

    /// <summary>
    /// The tap that opens the choice (the tutorial's talent lesson ends on one) must not also press
    /// the card or the OK under the finger when it lifts: the panel takes no clicks until that
    /// press is over.
    /// </summary>
    private void HoldWhilePressed()
    {
        _heldFromBefore = Input.GetMouseButton(0) || Input.GetMouseButtonDown(0);
        if (_heldFromBefore) _group ??= GetComponent<CanvasGroup>() ?? gameObject.AddComponent<CanvasGroup>();
        // A panel closed while the finger was still down opens ready for clicks the next time.
        if (_group is not null) _group.interactable = !_heldFromBefore;
    }

    protected override void Update()
    {
        if (!_heldFromBefore || Input.GetMouseButton(0) || Input.GetMouseButtonUp(0)) return;
        _heldFromBefore = false;
        if (_group is not null) _group.interactable = true;
    }

    public override void OnHide()
    {
        if (TalentContext.Current.scene is { } scene) scene.isPause = false;
        if (_promptWasShown) RunPrompt?.SetActive(true);
        _promptWasShown = false;
    }

    /// <summary>Fills the cards from a draw; cards past the last offer are hidden.</summary>
    public void ResetTalentChoose(UIDataBase? data)
    {
        if (data is TalentBuffPanelData panelData) mPanelData = panelData;
        selectIndex = 0;
        var offers = mPanelData?.buffList ?? [];
        for (int index = 1; index <= buffIDArr.Length; index++)
        {
            var offer = index <= offers.Count ? offers[index - 1] : null;
            SetBuffIcon(index, offer?.talentBuffID ?? 0);
            if (offer is { isPriority: true }) SetSelectePoint(index, true);
        }
    }

    /// <summary>Fills card index (1 to 3) with a talent; 0 hides the card.</summary>
    public int SetBuffIcon(int index, int buffID)
    {
        var card = Cards[index - 1];
        if (buffID == 0 || !TryCardRow(buffID, out var icon, out var name, out var introduction, out int rareLevel))
        {
            buffIDArr[index - 1] = 0;
            card?.SetActive(false);
            return 0;
        }
        var description = Descriptions[index - 1];
        if (description is not null) EvenLines.Set(description, LanguageMgr.GetTranstion(introduction), _descriptionWidths[index - 1]);
        if (card?.GetComponent<Image>() is { } background && Sprite(CardArchive, "bg" + rareLevel) is { } bg) background.sprite = bg;
        buffIDArr[index - 1] = buffID;
        card?.SetActive(true);
        if (Icons[index - 1] is { } image && (Sprite(CardArchive, icon) ?? Sprite(RareIconArchive, icon)) is { } sprite) image.sprite = sprite;
        talentName = name;
        if (Names[index - 1] is { } label) label.text = LanguageMgr.GetTranstion(name);
        return buffID;
    }

    /// <summary>The card texts and art of a general or a rare row; false when the table lacks the ID.</summary>
    private static bool TryCardRow(int id, out string icon, out string name, out string introduction, out int rareLevel)
    {
        if (id < TalentIds.GeneralMax && GeneralTalent_Data.GetDataByID(id) is { } g)
        {
            (icon, name, introduction, rareLevel) = (g.Icon, g.Name, g.Introduction, g.RareLevel);
            return true;
        }
        if (id >= TalentIds.GeneralMax && RareTalent_Data.GetDataByID(id) is { } r)
        {
            (icon, name, introduction, rareLevel) = (r.Icon, r.Name, r.Introduction, r.RareLevel);
            return true;
        }
        (icon, name, introduction, rareLevel) = ("", "", "", 0);
        return false;
    }

    private static Sprite? Sprite(string archive, string name) =>
        AssetMgr.HasInstance && name.Length > 0 ? AssetMgr.Instance.GetTextureInAB(archive, name) : null;

    /// <summary>Highlights card index; the preselection also places the marker under it. An empty card is never selected.</summary>
    public void SetSelectePoint(int index, bool isOnShow)
    {
        TalentSound.Play("click_SelectTalent");
        MoveX(selecteImage, index * CardSpacing - 2 * CardSpacing);
        if (isOnShow) MoveX(selecteImageButton, index * CardSpacing - 375f);
        if (index is >= 1 and <= 3 && buffIDArr[index - 1] != 0) selectIndex = index;
    }

    private static void MoveX(GameObject? target, float x)
    {
        if (target?.transform is RectTransform rt) rt.anchoredPosition = new Vector2(x, rt.anchoredPosition.Y);
    }

    /// <summary>
    /// OK: applies the highlighted talent. A choice that came due meanwhile refills the cards at
    /// once; otherwise time runs again, the tutorial's talent lesson moves on, and the panel closes.
    /// </summary>
    public void SelecteBuff()
    {
        TalentSound.Play("click_Button");
        TalentSound.Play("afterSelectTalent");
        if (selectIndex is < 1 or > 3 || buffIDArr[selectIndex - 1] == 0) return;
        var control = Control;
        control?.SelecteBuff(buffIDArr[selectIndex - 1]);
        if (control?.ShowWaitingChoice() == true) return;
        Time.timeScale = 1f;
        if (PlayerDataMgr.m_playerDataMain?.greenHandData is { steps: 2, branches: 4 } guide)
        {
            guide.steps = 3;
            guide.branches = 1;
            PlayerDataMgr.SaveMainData();
            TalentContext.Current.scene?.RefreshGreenHandText();
        }
        ClosePanel(null);
    }
}
