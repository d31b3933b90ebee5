namespace Harrowmint.Game.Core.Records;

/// <summary>One owned character. Training and packages are party-wide: every tanker record holds the same levels.</summary>
public sealed class CharData : IOwnedItem
{
    /// <summary>Spare copies beyond the first.</summary>
    public long have;

    /// <summary>Training levels.</summary>
    public long hp, atk, crt, crtpwr, sCriRate, sCriDmg, skillpwr;

    /// <summary>Special-training levels.</summary>
    public long hp2, atk2, crtpwr2, sCriDmg2, skillpwr2;

    /// <summary>Training levels of attack speed and move speed.</summary>
    public long aspd, mspd;

    /// <summary>A tanker's stars; a dealer's or healer's level.</summary>
    public long l;

    /// <summary>Step packages bought.</summary>
    public long PackageStep;

    long IOwnedItem.Spares { get => have; set => have = value; }

    long IOwnedItem.Level { get => l; set => l = value; }
}
