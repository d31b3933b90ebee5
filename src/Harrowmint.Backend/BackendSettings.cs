using Harrowmint.Backend.Contract;

namespace Harrowmint.Backend;

public sealed record BackendSettings
{
    public const string DefaultTitleId = LoginResult.DefaultTitleId;

    public string TitleId { get; init; } = DefaultTitleId;

    /// <summary>The app's RSA licence key in Base64. Without it every Google Play receipt is refused.</summary>
    public string? GooglePlayPublicKey { get; init; }

    public TimeSpan TokenLifetime { get; init; } = TimeSpan.FromHours(24);
}
