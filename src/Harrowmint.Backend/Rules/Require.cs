using System.Buffers;
using System.Diagnostics.CodeAnalysis;
using System.Text;
using Harrowmint.Backend.Contract;

namespace Harrowmint.Backend.Rules;

/// <summary>Checks that refuse a request. Their messages never quote what a player sent; the operator may be told.</summary>
internal static class Require
{
    public static void That([DoesNotReturnIf(false)] bool condition, ErrorCode code, string message)
    {
        if (!condition)
            throw new BackendException(code, message);
    }

    public static void Valid([DoesNotReturnIf(false)] bool condition, string message) =>
        That(condition, ErrorCode.InvalidRequest, message);

    public static void Text(string? text, int maxLength, string what)
    {
        if (text is null || text.Length == 0 || text.Length > maxLength || !IsStorable(text))
            throw new BackendException(ErrorCode.InvalidRequest, $"{what} must be text of 1 to {maxLength} characters.");
    }

    public static void Keys(IReadOnlyCollection<string> keys)
    {
        if (keys.Count is 0 or > Limits.KeysPerAccount)
            throw new BackendException(ErrorCode.InvalidRequest, $"A request names 1 to {Limits.KeysPerAccount} keys.");
        foreach (var key in keys)
            Text(key, Limits.KeyLength, "A key");
    }

    /// <summary>Whether every database gives the text back unchanged: it holds no NUL and no half of a surrogate pair.</summary>
    public static bool IsStorable(ReadOnlySpan<char> text)
    {
        if (text.Contains('\0'))
            return false;

        while (text.IndexOfAnyInRange('\uD800', '\uDFFF') is >= 0 and var surrogate)
        {
            if (Rune.DecodeFromUtf16(text[surrogate..], out _, out var length) != OperationStatus.Done)
                return false;
            text = text[(surrogate + length)..];
        }
        return true;
    }
}
