namespace Harrowmint.Game.UI;

/// <summary>A label that counts to each new amount in about half a second.</summary>
public sealed class IncreasingNum(string name, TextStyle style) : Label(name, style, "0")
{
    private const float Step = 0.02f;

    // A step of this many percent or more would no longer bring the count nearer.
    private const int OvershootLimit = 200;

    private float rate;

    /// <summary>Shows the short text; false shows every digit.</summary>
    public bool comma { get; init; } = true;

    public BigInteger ToNum { get; private set; }

    public BigInteger DisplayNum { get; private set; }

    public void SetInitNum(BigInteger value) => Display(ToNum = value);

    public void SetNum(BigInteger value)
    {
        if (ToNum != DisplayNum)
            Display(ToNum);
        (ToNum, rate) = (value, Step);
        Every(Step, UpdateNum);
    }

    private void UpdateNum()
    {
        if (ToNum == DisplayNum)
        {
            Cancel(UpdateNum);
            return;
        }

        rate += Step;
        int percent = (int)(rate * 100f);
        var next = DisplayNum + (ToNum - DisplayNum) * percent / 100;
        Display(percent >= OvershootLimit || BigInteger.Abs(ToNum - next) < 2 ? ToNum : next);
    }

    private void Display(BigInteger value) => (DisplayNum, Text) = (value, comma ? numToHan(value) : $"{value}");
}
