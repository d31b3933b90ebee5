using System.Text.Json;
using Harrowmint.Backend.Contract;

namespace Harrowmint.Game.Core.Online;

/// <summary>The alerts that end the game: a lost connection, a second device and a version that is too old.</summary>
public sealed class FatalAlerts : Component
{
    public const float UsualSeconds = 5;

    public const string KeptForNextLaunch = "저장하지 못한 진행 상황은 이 컴퓨터에 보관해 두었다가 다음 실행 때 보냅니다.";

    private const float UpdateSeconds = 10;
    // About 3.5 minutes of the road's cadence, when each attempt fails at once.
    private const int FailuresToGiveUp = 10;
    private const string VersionKey = "version";

    private double quitAt = double.PositiveInfinity;

    /// <summary>Whether an alert has said that the game closes; no other message may then contradict it.</summary>
    public bool IsEnding => !double.IsPositiveInfinity(quitAt);

    /// <summary>Shows a translated text, and quits on OK or after that many seconds, also while the game is frozen.</summary>
    public void AlertThenQuit(string text, float seconds = UsualSeconds, Action? onOk = null)
    {
        if (Engine.QuitRequested)
            return;
        quitAt = Math.Min(quitAt, Engine.RealTime + seconds);
        Manager.HideToast();
        Manager.AlertDialog(text, onOk + Engine.Quit);
    }

    /// <summary>Counts a failed request. Offline, or after too many in a row, the game says so and quits.</summary>
    public void OnApiCallError()
    {
        if (!Manager.Road.IsOnline || ++Manager.notconnected >= FailuresToGiveUp)
            ConnectionLost();
    }

    public void ConnectionLost() => AlertThenQuit(Manager.IsProgressKept
        ? $"{getString(Refusal.NoServer)}\n{getString(KeptForNextLaunch)}"
        : getString(Refusal.NoServer));

    /// <summary>The embedded back end's file is damaged or out of reach. It is left as it is, and the game closes.</summary>
    public void SaveFileUnusable(string file)
    {
        if (Engine.QuitRequested)
            return;
        quitAt = Math.Min(quitAt, double.MaxValue);
        Manager.HideToast();
        Manager.AlertDialog(getString("저장 파일을 읽거나 쓸 수 없습니다.\n{0}\n파일은 그대로 두었습니다.\n백업해 둔 파일로 바꾸거나, 파일을 읽고 쓸 수 있는지 확인한 뒤\n게임을 다시 시작해 주세요.", file), Engine.Quit);
    }

    /// <summary>
    /// Reads the lowest version allowed by the road, asked again with its cadence until it is answered, and sends an older
    /// game to the store. Answers whether this may run. Its outages count towards giving up on the server, since the title
    /// waits for it.
    /// </summary>
    public void CheckVersion(Road road, Action<bool> onResult)
    {
        road.Ask<TitleDataResult>(
            (_, onRead, onError) => Manager.Backend.GetTitleData([VersionKey], onRead, onError), Compare, counts: true);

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
