/*
 * Sends one web request on the first frame, once the device has supplied its advertising id.
 */
namespace Harrowmint.Game.Launch;

/// <summary>Tells the ad network of the install, on a device that has an advertising id.</summary>
public sealed class InstallPing : Component
{
    private const int ShortestId = 6;

    protected override void OnFirstFrame() => Manager.Device.RequestAdvertisingId(id =>
    {
        // An id under 6 characters or a configured host that is not an absolute address means that
        // no ping is sent.
        if (id.Length >= ShortestId && Uri.TryCreate(Manager.Config.AdNetworkHost, UriKind.Absolute, out var host))
            Run(SendInstallPing(host, id));
    });

    private static IEnumerable<Wait> SendInstallPing(Uri host, string advertisingId)
    {
        string query = $"ai={Uri.EscapeDataString(Manager.Config.AdNetworkAppId)}&av={Uri.EscapeDataString(advertisingId)}";
        var ping = Manager.Device.Ping(new Uri(host, $"/api/ads_complete_run?{query}"));
        // Waits frame by frame without blocking the game; the outcome is not used.
        while (!ping.IsCompleted)
            yield return Wait.NextFrame;
    }
}
