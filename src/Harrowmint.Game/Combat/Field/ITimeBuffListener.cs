namespace Harrowmint.Game.Combat;

/// <summary>Hears the broadcast that the game speed or a buff has changed.</summary>
public interface ITimeBuffListener
{
    void updateTimeBuf();
}
