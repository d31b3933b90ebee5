namespace Harrowmint.Game.Combat;

/// <summary>A scene as its units see it.</summary>
public interface IBattle
{
    Battlefield GameChild { get; }

    /// <summary>The fight is decided; nobody strikes any more.</summary>
    bool IsOver { get; }

    /// <summary>The party has lost.</summary>
    void gameOver();
}
