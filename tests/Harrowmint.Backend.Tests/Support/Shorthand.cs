/*
 * Shortens two steps that tests repeat: expecting a refusal by its code and building user data.
 */
namespace Harrowmint.Backend.Tests.Support;

internal static class Shorthand
{
    public static async Task FailsWith(this Task task, ErrorCode code) =>
        Assert.Equal(code, (await Assert.ThrowsAsync<BackendException>(() => task)).Code);

    public static Dictionary<string, string> Data(params (string Key, string Value)[] pairs) => pairs.ToDictionary();
}
