namespace Trevane;

/// <summary>The shape of the hole the guide mask leaves over its target.</summary>
public enum GuideType
{
    Rect = 0,
    Circle = 1,
}

/// <summary>How the hole's centre reaches a new target: at once, or gliding over the given time.</summary>
public enum TranslateType
{
    Direct = 0,
    Slow = 1,
}
