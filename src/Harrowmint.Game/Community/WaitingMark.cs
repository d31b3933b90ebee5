using Harrowmint.Game.UI;

namespace Harrowmint.Game.Community;

/// <summary>Turns while an answer of the back end is on its way.</summary>
public sealed class WaitingMark : Node
{
    public WaitingMark() : base("Waiting") =>
        Add(new Sprite("image", "mark_spinner") { Size = (96, 96), Components = [new Rotator()] });
}
