/*
 * Turns one line of settings into a Layer, taking the wave from the line's keyword and the rest
 * from its settings. The line forgets each setting as Read asks for it, so one that neither Read
 * nor its caller asks for is reported when the caller moves on to the next line. ReadWobble and
 * ReadVowels handle settings whose value has several pieces.
 */
using Harrowmint.Platform.Audio.Synthesis;

namespace Harrowmint.Platform.Audio.Notation;

/// <summary>Reads a line that begins with the name of a wave.</summary>
internal static class LayerReader
{
    private const float DefaultAttack = 0.003f;
    private const float DefaultRelease = 0.05f;
    private const float VowelResonance = 6;

    private static readonly Dictionary<string, float[]> Formants = new()
    {
        ["a"] = [800, 1250, 2800],
        ["e"] = [560, 1900, 2650],
        ["i"] = [320, 2400, 3100],
        ["o"] = [500, 860, 2700],
        ["u"] = [340, 760, 2500],
        ["r"] = [380, 1150, 1600],
        ["d"] = [220, 1700, 2700],
    };

    public static Layer Read(Line line)
    {
        // Enum.TryParse also accepts numbers, so a keyword such as 1 has to be turned away by its
        // first character.
        if (!char.IsLetter(line.Keyword[0]) || !Enum.TryParse<Wave>(line.Keyword, ignoreCase: true, out var wave))
            throw line.Error($"unknown word '{line.Keyword}'");
        if (line.Words.Length > 0)
            throw line.Error($"stray word '{line.Words[0]}'");

        // Taken once, because two properties below depend on it and a second read would give null.
        // When it is set, 'band' is not read, so a line with both ends up rejected for an unknown
        // setting.
        var vowels = line.Text("vowel");
        return new Layer
        {
            Wave = wave,
            Pitch = line.Curve("pitch") ?? new Curve([1]),
            Envelope = new Envelope(
                line.Positive("attack", DefaultAttack),
                line.Seconds("decay"),
                line.Number("sustain"),
                line.Positive("release", DefaultRelease)),
            Placement = line.Placement(),
            Harmonics = line.Numbers("harmonics") is { } harmonics ? new WaveTable(harmonics) : WaveTable.Sine,
            ModulatorRatio = line.Positive("fm", 1),
            ModulationIndex = line.Curve("index"),
            Vibrato = ReadWobble(line, "vibrato"),
            Tremolo = ReadWobble(line, "tremolo"),
            Drive = line.Number("drive"),
            LowPass = line.Curve("low"),
            HighPass = line.Curve("high"),
            Bands = vowels is not null ? ReadVowels(line, vowels) : line.Curve("band") is { } band ? [band] : [],
            Resonance = line.Positive("q", vowels is null ? Filter.Flat : VowelResonance),
        };
    }

    private static Wobble ReadWobble(Line line, string name) => line.Numbers(name) switch
    {
        null => default,
        [var hertz, var depth] => new Wobble(hertz, depth, 0),
        [var hertz, var depth, var onset] => new Wobble(hertz, depth, onset),
        _ => throw line.Error($"'{name}' is rate/depth or rate/depth/onset"),
    };

    private static Curve[] ReadVowels(Line line, string text)
    {
        var vowels = text.Split('>')
            .Select(vowel => Formants.GetValueOrDefault(vowel) ?? throw line.Error($"unknown vowel '{vowel}'"))
            .ToArray();
        // Turns one list per vowel into one curve per formant: a>o gives 800 to 500, 1250 to 860
        // and 2800 to 2700.
        return [.. vowels[0].Select((_, formant) => new Curve([.. vowels.Select(vowel => vowel[formant])]))];
    }
}
