using System.Text.Json;
using Harrowmint.Backend.Contract;

namespace Harrowmint.Game.Core.Online;

/// <summary>The alerts that end the game: a lost connection, a second device and a version that is too old.</summary>
public sealed class FatalAlerts : Component
{
    public const float UsualSeconds = 5;

    private const float UpdateSeconds = 10;
    private const int FailuresToGiveUp = 9;
    private const string VersionKey = "version";

    private double quitAt = double.PositiveInfinity;

    /// <summary>Shows a translated text, and quits on OK or after that many seconds, also while the game is frozen.</summary>
    public void AlertThenQuit(string text, float seconds = UsualSeconds, Action? onOk = null)
    {
        if (Engine.QuitRequested)
            return;
        quitAt = Math.Min(quitAt, Engine.RealTime + seconds);
        Manager.AlertDialog(text, onOk + Engine.Quit);
    }

    /// <summary>Counts a failed request. Offline, or after too many in a row, the game says so and quits.</summary>
    public void OnApiCallError()
    {
        if (!Manager.Backend.IsReachable || ++Manager.notconnected >= FailuresToGiveUp)
            ConnectionLost();
    }

    public void ConnectionLost() => AlertThenQuit(getString(Refusal.NoServer));

    /// <summary>Reads the lowest version allowed, and sends an older game to the store. Answers whether this may run.</summary>
    public void CheckVersion(Action<bool> onResult, Action<BackendError>? onError)
    {
        Manager.Backend.GetTitleData([VersionKey], Compare, onError);

        void Compare(TitleDataResult titleData)
        {
            bool outdated = Manager.version < LowestVersion(titleData.Data.GetValueOrDefault(VersionKey, "{}"));
            if (outdated)
                AlertThenQuit(getString("최신 버전으로 업데이트 하셔야 합니다. 업데이트 하시겠습니까?"), UpdateSeconds, Manager.gotoReview);
            onResult(!outdated);
        }
    }

    protected override void OnFrame()
    {
        if (Engine.RealTime >= quitAt)
            Engine.Quit();
    }

    // Title data that names no version locks nobody out.
    private static float LowestVersion(string json)
    {
        try
        {
            using var versions = JsonDocument.Parse(json);
            return versions.RootElement.GetProperty("android").GetSingle();
        }
        catch (Exception malformed) when (malformed is JsonException or KeyNotFoundException or InvalidOperationException)
        {
            return 0;
        }
    }
}
