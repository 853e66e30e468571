namespace Trevane;

/// <summary>The layer of a panel, also the index of its parent under the interface root.</summary>
public enum UILevel
{
    WorldToScreen = 0,
    Bottom = 1,
    View = 2,
    Dialog = 3,
    Front = 4,
    Guide = 5,
    Tips = 6,
}

/// <summary>What opening a panel does to the panels already showing.</summary>
public enum UIShowMode
{
    DoNothing = 0,
    /// <summary>Hide every showing panel.</summary>
    HideAll = 1,
    /// <summary>Hide every showing panel except those of layer Bottom.</summary>
    HideAllExceptTop = 2,
}

/// <summary>The show and hide tween of a panel.</summary>
public enum UIAnimType
{
    DoNothing = 0,
    DoScale = 1,
    DoHoriz = 2,
    DoHorizRight = 3,
    DoVertl = 4,
    DoFade = 5,
}

/// <summary>Marker of a panel's argument class.</summary>
public interface UIDataBase
{
}

/// <summary>A panel waiting for the panels showing to be only those of its conditions.</summary>
public sealed class WaitParam
{
    public UIDataBase? uiDataBase;
    public Type[] conditionPanelArray = [];
    public Type panelType = typeof(UIBase);
}
