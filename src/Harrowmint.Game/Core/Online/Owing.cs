namespace Harrowmint.Game.Core.Online;

/// <summary>How much an exchange is owed to the player once it has been made.</summary>
public enum Owing
{
    /// <summary>Made only while the back end can be reached, and taken back by a refusal.</summary>
    Not,

    /// <summary>
    /// Cannot be taken back, such as a code's rubies, so it is made offline too and kept until it arrives; but the mark that
    /// it was granted is in the save, so a newer save of another device stands in its place and it can be granted there.
    /// </summary>
    WithTheSave,

    /// <summary>
    /// Paid for outside the save, such as a store purchase or a product coupon whose code the back end has taken: its rubies
    /// are owed whatever save stands, and are sent under its id even once another device has played since.
    /// </summary>
    WhateverTheSave,
}
