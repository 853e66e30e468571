namespace Engine.Raylib;

/// <summary>The modules every desktop run starts, in order.</summary>
internal static class DesktopModules
{
    public static List<IDesktopModule> Create() => [new RaylibAudioModule()];
}
