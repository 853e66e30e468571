using System.Globalization;
using Engine;

namespace Trevane;

/// <summary>Version texts of the application as numbers.</summary>
public static class DiffGameVersion
{
    public const int FallbackVersionCode = 100;

    /// <summary>Brings the record's version text up to the running application's (nothing calls it).</summary>
    public static void HandleDiffGameVersion(PlayerData_Basic playerDataBasic, PlayerData_Main playerDataMain)
    {
        GetVersionCode(playerDataBasic.gameVersion ?? "");
        playerDataBasic.gameVersion = Application.version;
    }

    /// <summary>"1.0.3" gives 103; a text that is no number once its points are gone gives 100 and an error.</summary>
    public static int GetVersionCode(string gameVersion)
    {
        if (int.TryParse(gameVersion.Replace(".", ""), NumberStyles.Integer, CultureInfo.InvariantCulture, out int code)) return code;
        Debug.LogError("错误的版本号！请检查！！！");
        return FallbackVersionCode;
    }
}
