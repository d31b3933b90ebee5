using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using Harrowmint.Platform.Drawing;
using Harrowmint.Platform.Scenes;

namespace Harrowmint.Platform.Rigs;

/// <summary>A cut-out figure that plays one track of animation. Unflipped, it faces left.</summary>
public class Rig : Node
{
    private const float BlendSeconds = 0.1f;

    private readonly Dictionary<Bone, Picture?> worn = [];
    private PartSheet? sheet;
    // A sheet made at another scale, or with other attachments, that is drawn from until the one wanted now is made.
    private PartSheet? standIn;
    private RigAnimation? playing;
    private float time;
    private bool loops;
    private bool finished;
    private int nextEvent;
    private int plays;
    private RigAnimation? previous;
    private float previousTime;
    private float blendLeft;

    public Rig(string name, string path) : base(name) => Data = Engine.Content.Rig(path);

    /// <summary>Raised with the name of each event that the animation passes.</summary>
    public event Action<string>? EventFired;

    /// <summary>Raised with the animation's name at its end, and at the end of each loop.</summary>
    public event Action<string>? Completed;

    public RigData Data { get; private set; }

    /// <summary>The animation on the track, which stays there in its last pose when it has ended; "" for none.</summary>
    public string Animation => playing?.Name ?? "";

    /// <summary>The speed of the current animation alone; each <see cref="Play"/> sets it anew.</summary>
    public float TrackSpeed { get; set; } = 1;

    /// <summary>Multiplies the speed of every animation.</summary>
    public float TimeScale { get; set; } = 1;

    public bool FlipX { get; set; }

    public Color Tint { get; set; } = Color.White;

    /// <summary>A colour laid over the figure by its alpha: the hit flash.</summary>
    public Color Fill { get; set; }

    /// <summary>The figure's size at rest, in its parent's units.</summary>
    public Vec2 BoundsSize => new Vec2(Data.Bounds.Width, Data.Bounds.Height) * Scale;

    /// <summary>For initialisers: the animation to loop from the start.</summary>
    public string Looping
    {
        init => Play(value, loop: true);
    }

    /// <summary>Plays an animation from its start, blending out of the pose that the figure is in.</summary>
    public void Play(string animation, bool loop = false, float speed = 1)
    {
        var next = Data.Animation(animation);
        (previous, previousTime, blendLeft) = (playing, time, playing is null || playing == next ? 0 : BlendSeconds);
        (playing, loops, TrackSpeed) = (next, loop, speed);
        (time, nextEvent, finished) = (0, 0, false);
        plays++;
    }

    /// <summary>Loops an animation, unless it is on the track already.</summary>
    public void Loop(string animation)
    {
        if (Animation != animation)
            Play(animation, loop: true);
    }

    /// <summary>Clears the track; the figure goes back to rest.</summary>
    public void Stop()
    {
        playing = previous = null;
        plays++;
    }

    /// <summary>Becomes another figure, at rest and with its own attachments. Handlers stay.</summary>
    public void Become(string path)
    {
        Data = Engine.Content.Rig(path);
        worn.Clear();
        sheet = standIn = null;
        Stop();
    }

    public void SetAttachment(string slot, string attachment)
    {
        var bone = Data.Slot(slot);
        worn[bone] = Data.Attachment(bone, attachment);
        if (worn[bone] is { } picture && sheet?.Holds(picture) == false)
            Replace(null);
    }

    /// <summary>Moves the track on by that many seconds of animation. A handler that changes the track ends the move.</summary>
    public void Advance(float seconds)
    {
        blendLeft -= seconds;
        if (playing is not { } animation || finished)
            return;

        int play = plays;
        time += seconds;
        while (play == plays)
        {
            if (nextEvent < animation.Events.Count && animation.Events[nextEvent].Time <= time)
            {
                string name = animation.Events[nextEvent++].Name;
                EventFired?.Invoke(name);
            }
            else if (time >= animation.Duration && !finished)
            {
                (time, nextEvent, finished) = loops
                    ? (time - animation.Duration, 0, false)
                    : (animation.Duration, nextEvent, true);
                Completed?.Invoke(animation.Name);
            }
            else
            {
                return;
            }
        }
    }

    protected internal override void OnFrame() => Advance(Engine.DeltaTime * TimeScale * TrackSpeed);

    protected internal override void OnDestroy() => Stop();

    protected override void Draw(Painter painter)
    {
        var bones = Data.Bones;
        Span<Matrix3x2> placed = stackalloc Matrix3x2[bones.Length];
        Span<float> alphas = stackalloc float[bones.Length];
        var origin = FlipX ? Matrix3x2.CreateScale(-1, 1) * painter.Transform : painter.Transform;
        foreach (var bone in bones)
        {
            var pose = PoseOf(bone);
            placed[bone.Index] = pose.About(bone.Pivot) * (bone.Parent is { } parent ? placed[parent.Index] : origin);
            alphas[bone.Index] = pose.Alpha * (bone.Parent is { } carrier ? alphas[carrier.Index] : Tint.A);
        }

        float scale = Data.SheetScale(painter, Painter.ScaleOf(origin));
        // A figure that grows and shrinks by a little, as one that is struck, keeps the larger of two sheets.
        var current = sheet is { } kept && Painter.IsOneStepAbove(kept.Scale, scale)
            ? kept
            : Replace(Data.Sheet(scale, worn));
        if (current.IsMade)
            standIn = null;
        painter.BeginParts(current, standIn);
        foreach (var bone in Data.DrawOrder)
        {
            if (alphas[bone.Index] <= 0 || PictureIn(bone) is not { } picture)
                continue;

            // Until an attachment's pixels are there the bone's own drawing stays, so that a face does not vanish to blink.
            var wash = new Wash(Tint with { A = alphas[bone.Index] }, FillOf(bone));
            if (!painter.DrawPart(picture, placed[bone.Index], scale, wash) && bone.Drawing is { } own)
                painter.DrawPart(own, placed[bone.Index], scale, wash);
        }

        painter.EndParts();
    }

    [return: NotNullIfNotNull(nameof(next))]
    private PartSheet? Replace(PartSheet? next)
    {
        if (sheet is { IsMade: true })
            standIn = sheet;
        return sheet = next;
    }

    // The shadow belongs to the ground, so it does not flash with the figure.
    private Color FillOf(Bone bone) => bone.Name == "shadow" ? Color.Clear : Fill;

    private Pose PoseOf(Bone bone)
    {
        var pose = playing?.PoseOf(bone, time) ?? bone.Rest;
        if (blendLeft <= 0 || previous is null)
            return pose;

        // What could not be seen a moment ago has no pose to leave.
        var left = previous.PoseOf(bone, previousTime);
        return left.Alpha <= 0 ? pose : Pose.Lerp(left, pose, 1 - blendLeft / BlendSeconds);
    }

    private Picture? PictureIn(Bone slot) =>
        playing is not null && slot.Attachments.TryGetValue(playing.ShownIn(slot, time), out var shown)
            ? shown
            : worn.GetValueOrDefault(slot, slot.Drawing);
}
