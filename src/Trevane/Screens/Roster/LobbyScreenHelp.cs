using System.Globalization;
using Engine;

namespace Trevane;

/// <summary>What every lobby screen does the same way: sounds, sprites, texts and showing parts.</summary>
public static class LobbyScreenHelp
{
    public static PlayerData_Basic? Basic => PlayerDataMgr.m_playerDataBasic;
    public static PlayerData_Main? Main => PlayerDataMgr.m_playerDataMain;
    public static GreenHandData? Guide => PlayerDataMgr.m_playerDataMain?.greenHandData;
    public static int Gems => Basic?.diamond ?? 0;

    public static void Sound(string clip) => MusicMgr.Instance.PlayMusicEff(clip);

    public static Sprite? Sprite(string archive, string name) => AssetMgr.Instance.GetTextureInAB(archive, name);

    /// <summary>Sets an image's sprite, keeping the one it has when the archive lacks the new one.</summary>
    public static void SetSprite(Image? image, string archive, string name, bool nativeSize = false)
    {
        if (image == null) return;
        if (Sprite(archive, name) is { } s) image.sprite = s;
        if (nativeSize) image.SetNativeSize();
    }

    /// <summary>The frame of a weapon's quality at a level ("iconbg" + quality).</summary>
    public static void SetQualityFrame(Image? image, int weaponsID, int level)
    {
        if (WeaponsLevel_Data.GetDataByID(weaponsID * 100 + level) is { } row)
            SetSprite(image, "publicimg1", "iconbg" + row.quality.ToString(CultureInfo.InvariantCulture));
    }

    public static void SetShown(GameObject? go, bool shown)
    {
        if (go != null) go.SetActive(shown);
    }

    public static void SetShown(Component? c, bool shown)
    {
        if (c != null) c.gameObject.SetActive(shown);
    }

    public static void SetText(Text? t, string value)
    {
        if (t != null) t.text = value;
    }

    public static void SetText(Text? t, int value) => SetText(t, value.ToString(CultureInfo.InvariantCulture));

    public static void Bind(Button? button, Action action)
    {
        if (button != null) button.onClick.AddListener(action);
    }

    /// <summary>A close button: the screen-switch sound, then the panel hides.</summary>
    public static void BindClose<T>(Button? button) where T : UIBase => Bind(button, () =>
    {
        Sound("switchInterface");
        UIMgr.HideUI<T>();
    });

    public static void Bind(GameObject? holder, Action action) => Bind(holder != null ? holder.GetComponent<Button>() : null, action);

    public static void SetInteractable(GameObject? holder, bool on)
    {
        if (holder != null && holder.GetComponent<Button>() is { } b) b.interactable = on;
    }

    public static void Play(ParticleSystem? effect)
    {
        if (effect != null) effect.Play();
    }

    public static void Send(string key, object? data = null) => EventMgr.Instance.SendEvent(key, data);

    /// <summary>Shows a lobby guide and tells it to move on one step.</summary>
    public static void StepGuide(string guide, string key)
    {
        LobbyScreenLinks.Current.ShowGuide(guide);
        Send(key);
    }

    /// <summary>The first descendant of that name, depth first.</summary>
    public static Transform? FindDeep(Transform root, string name)
    {
        for (int i = 0; i < root.childCount; i++)
        {
            var child = root.GetChild(i);
            if (child.gameObject.name == name) return child;
            if (FindDeep(child, name) is { } found) return found;
        }
        return null;
    }

    /// <summary>Removes every child of a transform at once.</summary>
    public static void ClearChildren(Transform? parent)
    {
        if (parent == null) return;
        for (int i = parent.childCount - 1; i >= 0; i--)
        {
            var child = parent.GetChild(i);
            child.SetParent(null, false);
            EngineObject.Destroy(child.gameObject);
        }
    }
}
