namespace Harrowmint.Game.UI;

/// <summary>Plays a clip of "Sounds/" each time its node is enabled.</summary>
public sealed class SoundPlayOnce(string soundfile) : Component
{
    protected override void OnEnable() => Manager.Effect_sound("Sounds/" + soundfile);
}
