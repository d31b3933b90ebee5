namespace Harrowmint.Game.Combat;

public static class Deployment
{
    /// <summary>Puts a save's party on this layer, and returns its tanker.</summary>
    public static T Deploy<T>(this Node layer, PlayerSave owner, Func<TeamData, T> make)
        where T : PartyMember => owner.Muster().ConvertAll(slot => layer.Add(make(slot)))[0];
}
