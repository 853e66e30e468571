using Engine;

namespace ContentBuilder;

/// <summary>
/// The colours of every screen template, by the part they play. A colour that two screens use for
/// the same part is one entry here, so that the screens cannot drift apart; the colours that only
/// one screen has are still kept here, under its heading, so that the whole look is read in one place.
/// </summary>
public static class UiPalette
{
    // ---- text ---------------------------------------------------------------------------------

    /// <summary>The light text of every screen, and the labels of buttons.</summary>
    public static readonly Color Cream = Color.Hex("FFF4DC");

    /// <summary>The darkest ink: the edge round light text, and text on light faces (fields, plain buttons).</summary>
    public static readonly Color Ink = Color.Hex("1C1430");

    /// <summary>The edge drawn round light text over busy backgrounds.</summary>
    public static readonly Color Outline = Ink with { a = 0.9f };

    /// <summary>Dark brown text on the parchment of the speech and tooltip bubbles.</summary>
    public static readonly Color ParchmentInk = Color.Hex("2A1A05");

    /// <summary>Titles, levels and gold amounts.</summary>
    public static readonly Color Gold = Color.Hex("FFD34D");

    /// <summary>Gem amounts and the stat gains shown beside them.</summary>
    public static readonly Color Gem = Color.Hex("6FE7FF");

    /// <summary>Captions and descriptions that stand back from the numbers beside them.</summary>
    public static readonly Color Muted = Color.Hex("B9B3D6");

    /// <summary>A warning or a limit reached.</summary>
    public static readonly Color Warn = Color.Hex("FF5A5A");

    /// <summary>Plain white text, brighter than cream: the captions of coloured buttons and the kill count.</summary>
    public static readonly Color White = Color.white;

    // ---- surfaces -----------------------------------------------------------------------------

    /// <summary>The dimmed screen behind a pop-up.</summary>
    public static readonly Color Dim = new(0.05f, 0.03f, 0.12f, 0.72f);

    /// <summary>An image that is only there to take touches (or to be faded in by code) and shows nothing.</summary>
    public static readonly Color Clear = new(0, 0, 0, 0);

    /// <summary>White faded out: a flash or a number that code fades in by its alpha alone.</summary>
    public static readonly Color FadedWhite = new(1, 1, 1, 0);

    /// <summary>The tint of the inner plates (rows, chips, the skill box) on the lobby and the run's panels.</summary>
    public static readonly Color Inset = new(0.1f, 0.12f, 0.25f, 0.9f);

    /// <summary>The full-screen ground of the shop.</summary>
    public static readonly Color Backdrop = Color.Hex("1B1F3A");

    // ---- the lobby ----------------------------------------------------------------------------

    /// <summary>The shade at the lobby's top and bottom, so that the texts read over the map.</summary>
    public static readonly Color LobbyShade = new(0.05f, 0.07f, 0.16f, 0.82f);

    /// <summary>The strip under a hero card's name.</summary>
    public static readonly Color NameStrip = new(0.04f, 0.05f, 0.14f, 0.55f);

    /// <summary>The veil over a hero card not yet owned.</summary>
    public static readonly Color Locked = new(0.02f, 0.02f, 0.06f, 0.62f);

    /// <summary>The lit burst behind the gift box.</summary>
    public static readonly Color GiftBurst = new(1f, 0.95f, 0.7f, 0.9f);

    /// <summary>The dim of a lesson's guide mask.</summary>
    public static readonly Color GuideDim = new(0.02f, 0.02f, 0.08f, 0.66f);

    // ---- the run ------------------------------------------------------------------------------

    /// <summary>The shade behind the heads-up display's top bar.</summary>
    public static readonly Color HudShade = new(0.04f, 0.05f, 0.12f, 0.62f);

    /// <summary>The trough of every bar of a run (waves, health, experience) and the ground of its chips.</summary>
    public static readonly Color Trough = new(0.06f, 0.07f, 0.16f, 0.92f);

    public static readonly Color WaveFill = Color.Hex("FFB636");
    public static readonly Color BossFill = Color.Hex("E8323C");
    public static readonly Color BossTrail = Color.Hex("FFE7A0");

    /// <summary>The trailing back bar of a unit's health, which shows the health just lost.</summary>
    public static readonly Color HealthTrail = Color.Hex("FFF1B8");

    public static readonly Color HeroHealth = Color.Hex("4BE37A");
    public static readonly Color MonsterHealth = Color.Hex("F0453C");
    public static readonly Color ExpFill = Color.Hex("47BCE5");

    /// <summary>The energy ball's ring.</summary>
    public static readonly Color EnergyFill = new(0.6f, 0.4f, 1f);

    /// <summary>The cooldown sweep over the hero switch.</summary>
    public static readonly Color Cooldown = new(0.05f, 0.05f, 0.1f, 0.55f);

    /// <summary>The dim over a resting run, lighter than a pop-up's so that the field shows.</summary>
    public static readonly Color RestDim = new(0.02f, 0.03f, 0.08f, 0.5f);

    /// <summary>The plate under the tap prompt of a resting run.</summary>
    public static readonly Color PromptPlate = new(0.02f, 0.03f, 0.08f, 0.55f);

    /// <summary>The stick's faint home ring, and its hint.</summary>
    public static readonly Color StickHome = new(1, 1, 1, 0.35f);
    public static readonly Color StickHint = new(1, 1, 1, 0.8f);

    /// <summary>The last boss's entrance: its band, and the shock behind the skull.</summary>
    public static readonly Color BossBand = new(0.5f, 0.03f, 0.08f, 0.88f);
    public static readonly Color BossShock = new(1f, 0.55f, 0.3f, 0.8f);

    // ---- the real-name check ------------------------------------------------------------------

    /// <summary>Its plain panels, fields and buttons, drawn without the sprite archives.</summary>
    public static readonly Color PlainPanel = Color.Hex("262B4D");
    public static readonly Color Field = Color.Hex("F4F1EA");
    public static readonly Color GoButton = Color.Hex("F2A541");
    public static readonly Color BackButton = Color.Hex("5B6288");
}
