namespace Harrowmint.Game.Core.Online;

/// <summary>
/// An exchange of currencies for records, from the moment that it is made until the back end has answered it. Every attempt
/// carries the same id and currencies with the batch as it stands, so that it counts once and carries its records whatever
/// became of an earlier attempt.
/// </summary>
/// <param name="Restore">The records that it changed, as they were before.</param>
internal sealed record PendingExchange(
    Dictionary<string, int> Currencies, IReadOnlyDictionary<SaveKey, string> Restore, Action? OnDone, Action? OnRefused)
{
    public Guid Id { get; } = Platform.Online.BackendClient.NewRequestId();

    /// <summary>The rubies that its changes held back.</summary>
    public int OwnRubies { get; set; }

    /// <summary>Of its own rubies, those owed whatever save stands (<see cref="Owing.WhateverTheSave"/>).</summary>
    public int OwnOwed { get; set; }

    /// <summary>Of the rubies held back apart from it that it carries, those owed whatever save stands.</summary>
    public int HeldOwed { get; set; }

    /// <summary>All the rubies that it carries which are owed whatever save stands.</summary>
    public int Owed => OwnOwed + HeldOwed;

    /// <summary>Its owed rubies have gone as a change of their own, and it carries only the rest.</summary>
    public void PaidApart()
    {
        OwnRubies -= OwnOwed;
        (OwnOwed, HeldOwed) = (0, 0);
    }

    /// <summary>The rubies that it carries, and how many of them were held back apart from it.</summary>
    public (int Taken, int Kept) Rubies { get; set; }

    /// <summary>The records of its first attempt, which the batch may drop once it is answered; null until it goes.</summary>
    public Dictionary<SaveKey, string>? Sent { get; set; }

    /// <summary>The records of its latest attempt, which a refusal is about; null until it goes.</summary>
    public Dictionary<SaveKey, string>? Carried { get; set; }

    /// <summary>
    /// It carries only rubies that screens held back, with the batch, and so owns them: a refusal is the batch's own, and what
    /// it carried is set aside rather than held and sent again.
    /// </summary>
    public bool IsOfHeldRubies { get; init; }
}
