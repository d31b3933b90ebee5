using Harrowmint.Platform.Scenes;

namespace Harrowmint.Platform.Widgets;

/// <summary>Reveals the text of the label that it is attached to, letter by letter.</summary>
public sealed class Typewriter : Component
{
    private float typed;

    public event Action? Finished;

    public float CharactersPerSecond { get; set; } = 20;

    public bool IsTyping { get; private set; }

    private Label Label => (Label)Node;

    public void Restart() => (typed, IsTyping, Label.VisibleCharacters) = (0, true, 0);

    /// <summary>Shows the rest at once; raises <see cref="Finished"/> if there was any.</summary>
    public void Finish()
    {
        if (!IsTyping)
            return;
        (IsTyping, Label.VisibleCharacters) = (false, int.MaxValue);
        Finished?.Invoke();
    }

    protected internal override void OnFrame()
    {
        if (!IsTyping)
            return;
        typed += CharactersPerSecond * Engine.DeltaTime;
        Label.VisibleCharacters = (int)typed;
        if (typed >= Label.Length)
            Finish();
    }
}
