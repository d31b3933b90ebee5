/*
 * Defines an option that reads a width and a height from one word, and falls back on the size in
 * DriveOptions when it is not given.
 */
using System.CommandLine;
using System.CommandLine.Parsing;
using System.Globalization;
using Harrowmint.Workbench.Driving;

namespace Harrowmint.Workbench;

/// <summary><c>--size 1280x720</c>.</summary>
internal sealed class SizeOption : Option<(int Width, int Height)>
{
    private const int LargestSide = 8192;

    public SizeOption() : base("--size") =>
        (HelpName, CustomParser, DefaultValueFactory) = ("WxH", Read, _ => new DriveOptions().Size);

    private static (int, int) Read(ArgumentResult given)
    {
        // Takes exactly two sides, each from 1 to 8192: "1280x720x2" and "0x720" both end in the
        // error below.
        if (given.Tokens[0].Value.Split('x') is [var across, var down] && Side(across) is { } width && Side(down) is { } height)
            return (width, height);
        // The error makes the parse fail, so the default that is returned is never used as a size.
        given.AddError("--size takes pixels, such as 1280x720.");
        return default;
    }

    private static int? Side(string text) =>
        int.TryParse(text, CultureInfo.InvariantCulture, out int pixels) && pixels is > 0 and <= LargestSide ? pixels : null;
}
