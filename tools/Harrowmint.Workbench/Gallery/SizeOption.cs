/*
 * Turns the text given to --size into a pixel size with both sides above zero, answers other text
 * with a parse error, and falls back on 1280 by 720 when the option is absent.
 */
using System.CommandLine;
using System.CommandLine.Parsing;
using SkiaSharp;

namespace Harrowmint.Workbench.Gallery;

/// <summary><c>--size 1280x720</c>.</summary>
internal sealed class SizeOption : Option<SKSizeI>
{
    private static readonly SKSizeI Usual = new(1280, 720);

    public SizeOption() : base("--size") =>
        (Description, HelpName, CustomParser, DefaultValueFactory) = ("In pixels.", "WIDTHxHEIGHT", Read, _ => Usual);

    private static SKSizeI Read(ArgumentResult given)
    {
        // The x is lower case: 1280X720 stays in one piece and fails, as do 1280 and 1x2x3.
        if (given.Tokens[0].Value.Split('x') is [var across, var down]
            && int.TryParse(across, out int width) && int.TryParse(down, out int height) && width > 0 && height > 0)
            return new SKSizeI(width, height);
        given.AddError("--size takes a width and a height, such as 1280x720.");
        return Usual;
    }
}
