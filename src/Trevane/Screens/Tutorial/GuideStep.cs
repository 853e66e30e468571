namespace Trevane;

/// <summary>The steps the guide registry knows.</summary>
public enum GuideStep
{
    None = 0,
    Guide_Null = 1,
}
