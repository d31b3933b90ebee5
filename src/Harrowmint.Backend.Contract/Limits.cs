namespace Harrowmint.Backend.Contract;

/// <summary>The bounds on a request and on what one account may store. Lengths count UTF-16 units, sizes UTF-8 bytes.</summary>
public static class Limits
{
    public const int RequestBytes = 4 << 20;
    public const int LoginIdLength = 128;
    public const int LoginsPerAccount = 16;
    public const int MinNameLength = 3;
    public const int MaxNameLength = 25;
    public const int AvatarUrlLength = 2048;
    public const int KeyLength = 64;
    public const int KeysPerAccount = 64;
    public const int BytesPerAccount = 1 << 20;
    public const int TagLength = 512;
    public const int TagsPerAccount = 16;
    public const int FriendsPerAccount = 100;
    public const int LeaderboardEntries = 100;
    public const int ReceiptLength = 16_384;

    /// <summary>A request id is remembered, for however long, until the account has made this many more changes.</summary>
    public const int RememberedChanges = 1000;
}
