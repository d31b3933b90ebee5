namespace Harrowmint.Game.Core.Records;

/// <summary>One owned character. Training and packages are party-wide: every tanker record holds the same levels.</summary>
public sealed class CharData : IOwnedItem
{
    /// <summary>Spare copies beyond the first.</summary>
    [Count]
    public long have;

    /// <summary>Training levels.</summary>
    [Trained]
    public long hp, atk, crt, crtpwr, sCriRate, sCriDmg, skillpwr;

    /// <summary>Special-training levels.</summary>
    [Within(0, GameConstants.special_maxLvl)]
    public long hp2, atk2, crtpwr2, sCriDmg2, skillpwr2;

    /// <summary>Training levels of attack speed and move speed.</summary>
    [Trained]
    public long aspd, mspd;

    /// <summary>A tanker's stars; a dealer's or healer's level.</summary>
    [Level]
    public long l;

    /// <summary>Step packages bought.</summary>
    [Within(0, Cap.PackageSteps)]
    public long PackageStep;

    long IOwnedItem.Spares { get => have; set => have = value; }

    long IOwnedItem.Level { get => l; set => l = value; }
}
