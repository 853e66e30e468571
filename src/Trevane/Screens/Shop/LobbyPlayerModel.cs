using Engine;

namespace Trevane;

/// <summary>
/// Redraws the lobby hero with its weapon after the shop hands out a weapon. The run controller
/// sets the redraw while it owns the lobby hero; without one a new weapon shows at the next redraw.
/// </summary>
public sealed class LobbyPlayerModel
{
    public Action? refresh;

    public static LobbyPlayerModel Current => EngineRuntime.Current.Service<LobbyPlayerModel>();

    public static void Refresh() => Current.refresh?.Invoke();
}
