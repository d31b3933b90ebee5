using Harrowmint.Game.UI;
using Harrowmint.Platform.Physics;

namespace Harrowmint.Game.Combat;

/// <summary>The coins and gear that fly out of the fallen. They are only for show, and are left out when none is free.</summary>
public sealed class LootLayer : Node
{
    private const int Coins = 48;
    private const int GearIcons = 2;

    private static readonly (float Degrees, float Force)[] FirstHitFan =
        [(45, 100), (80, 80), (115, 100), (60, 80), (100, 100), (130, 70)];
    private static readonly (float Degrees, float Force)[] GoldFan = [(45, 70), (80, 80), (115, 70)];
    private static readonly (float Degrees, float Force)[] StoneFan = [(20, 80), (40, 80), (60, 80)];

    private readonly Pool<Loot> coins;
    private readonly Pool<Loot> gear;

    public LootLayer(Battlefield field) : base("ItemLayer")
    {
        coins = new Pool<Loot>(this, Coins, () => new Loot("addItem", 40, field));
        gear = new Pool<Loot>(this, GearIcons, () => new Loot("addGear", 90, field) { Depth = 2 });
    }

    /// <summary>How long a thing lies there, in half seconds, unless the camera leaves it behind.</summary>
    public int Lifetime { get; set; } = 20;

    /// <param name="currency">Gold or stones.</param>
    /// <param name="from">The fallen enemy.</param>
    /// <param name="firstHit">Twice as many, for a kill by the first hit.</param>
    /// <param name="fullShare">A mid-boss throws as many stones as a boss.</param>
    public void ThrowCoins(Currency currency, Foe from, bool firstHit, bool fullShare = false)
    {
        var fan = firstHit ? FirstHitFan
            : currency == Currency.Gold ? GoldFan
            : StoneFan.AsSpan(0, from.bossType == BossType.MidBoss && !fullShare ? 2 : 3);
        foreach (var (degrees, force) in fan)
        {
            var coin = coins.Take();
            coin?.Depth = currency == Currency.Gold ? 0 : 1;
            coin?.Throw(Skin.IconOf(currency), from.Head, Vec2.Toward(degrees) * force, Lifetime);
        }
    }

    public void ThrowGear(string picture, Foe from) => gear.Take()?.Throw(picture, from.Head, Vec2.Toward(60) * 90, Lifetime);

    private sealed class Loot : Sprite
    {
        private const float LeftBehind = 800;

        private readonly Body body;
        private readonly Action hide;
        private readonly Action hideIfLeftBehind;

        public Loot(string name, float size, Battlefield field) : base(name)
        {
            Size = (size, size);
            body = Attach(new Body { Floor = field.Ground + size / 2 - 22 });
            hide = () =>
            {
                KillTweens();
                Active = false;
            };
            hideIfLeftBehind = () =>
            {
                if (MathF.Abs(X - field.Camera.X) > LeftBehind)
                    hide();
            };
        }

        public void Throw(string picture, Vec2 from, Vec2 force, int lifetime)
        {
            (Picture, At) = (picture, from);
            body.Push(force);
            this.Wait(0.5f).Loops(lifetime, hideIfLeftBehind).Then(hide);
        }
    }
}
