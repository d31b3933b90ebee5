namespace Harrowmint.Game.Combat;

/// <summary>On the camera: the streaks that blow past a party as it runs on to the next wave.</summary>
public sealed class Wind : Rig
{
    private const float UsualStep = 5;

    public Wind() : base("Wind", "effects/wind") => (Looping, Active) = ("play", false);

    /// <param name="playSpeed">The game speed.</param>
    /// <param name="mspd">The tanker's step: the faster it runs, the shorter the gust.</param>
    /// <param name="until">When it drops, in seconds at the usual pace.</param>
    public void Blow(float playSpeed, float mspd, float until)
    {
        float pace = playSpeed * mspd / UsualStep;
        Manager.Effect_sound("Sounds/wind");
        KillTweens();
        this.Wait(0.2f / pace).Then(() => Active = true);
        this.Wait(until / pace).Then(() => Active = false);
    }
}
