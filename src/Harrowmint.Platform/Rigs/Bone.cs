using System.Numerics;
using Harrowmint.Platform.Drawing;

namespace Harrowmint.Platform.Rigs;

/// <summary>A joint of a rig, and the slot that holds its drawing.</summary>
internal sealed class Bone(string name)
{
    public string Name { get; } = name;

    /// <summary>Its place in <see cref="RigData.Bones"/>, where parents come before their children.</summary>
    public int Index { get; set; } = -1;

    public Bone? Parent { get; set; }

    public Vector2 Pivot { get; set; }

    public Pose Rest { get; set; } = new(0, 0, 0, 1, 1, 1);

    public Picture? Drawing { get; set; }

    /// <summary>What else the slot can show; null for an empty attachment.</summary>
    public Dictionary<string, Picture?> Attachments { get; } = [];
}
