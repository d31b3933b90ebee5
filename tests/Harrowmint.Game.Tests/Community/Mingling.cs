using Harrowmint.Game.Community;
using Harrowmint.Game.Tests.Core;
using Harrowmint.Platform.Drawing.Text;
using Harrowmint.Platform.Input;
using Harrowmint.Platform.Widgets;
using Harrowmint.Workbench.Driving;

namespace Harrowmint.Game.Tests.Community;

/// <summary>What players keep doing on the community screens.</summary>
internal static class Mingling
{
    /// <summary>Long enough for the chat to be read again.</summary>
    public const double ChatPoll = 2.2;

    extension(Driver game)
    {
        /// <summary>The chat's rows from the top, without their colour tags.</summary>
        public List<string> ChatTexts => [.. game.All<ChatRow>().Select(row => Markup.Strip(((Label)row.Find("text")!).Text))];

        /// <summary>What the senders typed.</summary>
        public List<string> Said =>
            [.. game.ChatTexts.Select(text => text[(text.IndexOf("> ", StringComparison.Ordinal) + 2)..])];

        public List<string> FriendNames => [.. game.All<FriendRow>().Select(row => ((Label)row.Find("name")!).Text)];

        public void Open(string menuEntry)
        {
            game.Do(_ => game.Hub.Menu.BtnClick(menuEntry));
            game.Wait(1);
        }

        public void Back()
        {
            game.Key(Key.Back);
            game.Wait(0.5);
        }

        /// <summary>Replaces the text of the input that has the focus, and presses Enter.</summary>
        public void Enter(string text)
        {
            game.Key(Key.SelectAll);
            game.Type(text);
            game.Key(Key.Enter);
            game.Wait(0.5);
        }

        public void Answer(string popup, string button = "YesBtn") => game.Click($"{popup}/Child/{button}");
    }
}
