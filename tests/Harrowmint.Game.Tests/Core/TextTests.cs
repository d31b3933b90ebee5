/*
 * Checks the lookup of translated texts on a small table written in the test, and the filter for
 * bad words on the shipped lists, with words it must catch and harmless ones that contain them.
 */
using Harrowmint.Game.Core.Text;
using Harrowmint.Platform;
using Harrowmint.Platform.Device;

namespace Harrowmint.Game.Tests.Core;

public sealed class TextTests
{
    private static readonly WordFilter Filter = new(ContentLibrary.Shipped.Text);

    [Fact]
    public void TheFirstRowOfAKeyWinsAndKoreanIsTheFallback()
    {
        var longText = new string('가', 100);
        // The two long keys differ in their 101st character alone and still count as one, so
        // asking for the second finds "primo". The element's name does not matter here: the row
        // called other is read too.
        var texts = new Localization(_ => $"""
            <rows>
              <t Korean="{longText}1" Italian="primo&#10;rigo" />
              <t Korean="{longText}2" Italian="secondo" />
              <other Korean="검" Japanese="剣" />
            </rows>
            """);

        texts.lanuageInit(SystemLanguage.Italian);
        Assert.Equal(("primo\nrigo", "검"), (texts.getString(longText + "2"), texts.getString("검")));
        texts.lanuageInit(SystemLanguage.Japanese);
        Assert.Equal((longText, "剣"), (texts.getString(longText), texts.getString("검")));
        texts.lanuageInit(SystemLanguage.Korean);
        Assert.Equal("검", texts.getString("검"));
    }

    [Fact]
    public void AbuseIsFoundInEveryLanguage() => Assert.All(
        ["xXFuCkXx", "ｓｈｉｔ", "classic ass!", "shit같은", "시발점 시발", "お前死ね", "你是傻逼", "幹你娘", "che cazzo"],
        text => Assert.True(Filter.ContainsBadWord(text)));

    /// <summary>
    /// The last text is half of a surrogate pair, which must pass without an exception.
    /// </summary>
    [Fact]
    public void InnocentWordsThatContainABadOnePass() => Assert.All(
        ["", "Assassin", "Scunthorpe", "shitake", "시발점", "パチンコ", "靠北邊走", "spaghetti alla puttanesca", "\ud800"],
        text => Assert.False(Filter.ContainsBadWord(text)));
}
