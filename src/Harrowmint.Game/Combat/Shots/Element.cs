namespace Harrowmint.Game.Combat;

/// <summary>What a shot leaves on an enemy that can burn or freeze.</summary>
public enum Element
{
    None,
    Fire,
    Ice,
}
