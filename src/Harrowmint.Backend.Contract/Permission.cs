namespace Harrowmint.Backend.Contract;

/// <summary>Who may read a user-data key besides its owner: nobody, or every player.</summary>
public enum Permission
{
    Private,
    Public,
}
