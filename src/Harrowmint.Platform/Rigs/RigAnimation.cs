namespace Harrowmint.Platform.Rigs;

/// <summary>A named motion of one rig.</summary>
public sealed class RigAnimation
{
    public required string Name { get; init; }

    /// <summary>In seconds, at speed 1.</summary>
    public required float Duration { get; init; }

    /// <summary>In order of time.</summary>
    public required IReadOnlyList<(float Time, string Name)> Events { get; init; }

    /// <summary>By bone index.</summary>
    internal BoneMotion?[] Motions { get; init; } = [];

    /// <summary>By bone index: the attachments that the slot shows from each time on.</summary>
    internal (float Time, string Attachment)[]?[] Shows { get; init; } = [];

    internal Pose PoseOf(Bone bone, float time) => Motions[bone.Index]?.At(time, bone.Rest) ?? bone.Rest;

    internal string ShownIn(Bone slot, float time)
    {
        string shown = "";
        foreach (var (from, attachment) in Shows[slot.Index] ?? [])
        {
            if (from <= time)
                shown = attachment;
        }

        return shown;
    }
}
