namespace Harrowmint.Platform.Device;

/// <summary>A key of the <see cref="SettingsStore"/>, with what it reads as while it is not stored.</summary>
/// <param name="IsPlain">Stored without an integrity check.</param>
public readonly record struct Setting<T>(string Key, T Default, bool IsPlain = false)
    where T : IParsable<T>;
