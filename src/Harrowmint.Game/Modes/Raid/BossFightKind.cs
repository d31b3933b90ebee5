namespace Harrowmint.Game.Modes.Raid;

/// <summary>The settings in which the raid and the tower differ. Texts are Korean, with "{0}" for the mana.</summary>
public sealed record BossFightKind
{
    /// <summary>One of <see cref="SceneNames"/>.</summary>
    public required string Scene { get; init; }

    public required string Backdrop { get; init; }

    public required float Ground { get; init; }

    public required float Zoom { get; init; }

    /// <summary>The seconds on the clock.</summary>
    public required int Timeout { get; init; }

    /// <summary>Where the boss appears.</summary>
    public required float BossX { get; init; }

    /// <summary>One of <see cref="TicketCodes"/>.</summary>
    public required string Ticket { get; init; }

    public required PaidEntry PaidEntry { get; init; }

    public required string QuitText { get; init; }

    public required string WinText { get; init; }

    public required string TimeOutText { get; init; }

    public required string DefeatText { get; init; }
}
