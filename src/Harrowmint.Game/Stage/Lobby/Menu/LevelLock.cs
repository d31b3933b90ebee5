using Harrowmint.Game.UI;

namespace Harrowmint.Game.Stage;

/// <summary>Lies over a button's picture and greys it, until the user level has reached the button's.</summary>
public sealed class LevelLock : Node
{
    public LevelLock(LevelDisplay user, int level, Sprite picture) : base("lock")
    {
        At = picture.At;
        Add(Skin.Icon("image", "mark_lock", 46, (0, 14)));
        Add(new Label("level", Skin.Small, $"Lv {level}") { Y = -22, Color = Skin.Gold });
        user.Refreshed += Refresh;
        Refresh();

        void Refresh()
        {
            Active = picture.Grey = user.charlevel < level;
            picture.Alpha = Active ? 0.55f : 1;
        }
    }
}
