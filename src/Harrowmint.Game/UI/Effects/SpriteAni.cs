/*
 * Gathers time in OnFrame and moves one picture on when more than `framerate` seconds have passed.
 * Past an end, `loop` wraps or turns the index; without it, Finish destroys, hides or holds the
 * last picture.
 */
namespace Harrowmint.Game.UI;

/// <summary>A picture that steps through frames.</summary>
public class SpriteAni(string name, string[] frames) : Sprite(name, frames[0])
{
    private int mIndex;
    private float mDelta;
    private bool m_isPingPongReverse;
    private bool updatedone;

    public bool loop { get; init; }

    public bool IsPingPong { get; init; }

    public bool destoryAfterAni { get; init; } = true;

    /// <summary>At the end it hides and rewinds, if it is not destroyed.</summary>
    public bool InVisibleAfterAni { get; init; }

    /// <summary>Seconds for each frame.</summary>
    public float framerate { get; set; } = 0.1f;

    public bool startAni { get; set; } = true;

    protected override void OnDisable() => (mIndex, Picture) = (0, frames[0]);

    protected override void OnFrame()
    {
        if (updatedone || !startAni || frames.Length <= 1 || framerate <= 0 || (mDelta += Engine.DeltaTime) <= framerate)
            return;

        // The surplus is dropped: at 0.1 with 0.04 s frames, the step comes at 0.12.
        mDelta = 0;
        mIndex += IsPingPong && m_isPingPongReverse ? -1 : 1;
        if (mIndex < 0 || mIndex >= frames.Length)
        {
            if (!loop)
            {
                Finish();
                return;
            }

            m_isPingPongReverse = IsPingPong && !m_isPingPongReverse;
            // A turn skips the end picture just shown: of 4 pictures, index 4 becomes 2, and -1
            // becomes 1.
            mIndex = !IsPingPong ? 0 : mIndex < 0 ? 1 : frames.Length - 2;
        }

        Picture = frames[mIndex];
    }

    private void Finish()
    {
        // Stays false when it only hides, so enabling it again replays from the first picture.
        updatedone = destoryAfterAni || !InVisibleAfterAni;
        if (destoryAfterAni)
            Destroy();
        else if (InVisibleAfterAni)
            Active = false;
    }
}
