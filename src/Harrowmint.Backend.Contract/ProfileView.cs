namespace Harrowmint.Backend.Contract;

/// <summary>What to fill in a <see cref="PlayerProfile"/> besides the id and the display name.</summary>
[Flags]
public enum ProfileView
{
    None = 0,
    AvatarUrl = 1,
    Tags = 2,
    Location = 4,
}
