namespace Harrowmint.Workbench.Tables;

/// <summary>Passes through its anchors, growing by a constant factor per step between each two.</summary>
/// <param name="anchors">At least two, in rising order of position, with values above 0.</param>
public sealed class Curve(params (int At, double Value)[] anchors)
{
    public double this[int position]
    {
        get
        {
            var (from, to) = anchors.Zip(anchors.Skip(1)).First(pair => position <= pair.Second.At);
            return from.Value * Math.Pow(to.Value / from.Value, (double)(position - from.At) / (to.At - from.At));
        }
    }
}
