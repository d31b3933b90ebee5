using Harrowmint.Platform;

namespace Harrowmint.Workbench.Benchmarks.Soak;

/// <summary>A point of the view, and the name of what was aimed at there.</summary>
internal readonly record struct Target(Vec2 At, string Name)
{
    public override string ToString() => $"{Name} ({At.X:0}, {At.Y:0})";
}
