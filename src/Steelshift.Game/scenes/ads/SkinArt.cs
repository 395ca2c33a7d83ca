using System.Numerics;
using Steelshift.Game.Content.Icons;
using Steelshift.Game.Content.Models;
using Steelshift.Game.Scenes.Menu;
using Steelshift.Game.UI;
using Steelshift.Platform.Core;
using Steelshift.Platform.UI;

namespace Steelshift.Game.Scenes.Ads;

/// <summary>
/// The robot skins the sponsor cards advertise, each drawn from a few rounded shapes: a side view of the skin's
/// vehicle in the skin's own palette (the one its 3D models are painted with), its name and its price.
/// </summary>
internal static class SkinArt
{
    /// <summary>One shape of a drawing: its centre from the middle of the drawing, its size and corner radius, in canvas units.</summary>
    internal readonly record struct Shape(float X, float Y, float Width, float Height, float Radius, Color Colour);

    /// <summary>A skin as the cards show it.</summary>
    internal sealed record Skin(int Index, string English, Shape[] Shapes)
    {
        /// <summary>The name on the skin's button in the shop, then in English.</summary>
        public string Name => MenuData.SkinNames[Index] + " " + English;

        /// <summary>The shop's price: the last skin is sold for diamonds, the others for coins.</summary>
        public int Price => MenuData.PlayerPrices[Index];

        public IconId Currency => Index == MenuData.PlayerPrices.Length - 1 ? GameIcons.Diamond : GameIcons.Coin;
    }

    private static readonly Color Glass = Color.FromHex("#8FD3FF");

    public static readonly Skin SportsCar = SportsCarOf(SkinPalette.Of(0));

    public static readonly Skin Tank = TankOf(SkinPalette.Of(1));

    public static readonly Skin MuscleCar = MuscleCarOf(SkinPalette.Of(2));

    public static readonly Skin Supercar = SupercarOf(SkinPalette.Of(3));

    /// <summary>The four skins of the sponsor video, in the order they stand on the card.</summary>
    public static readonly Skin[] All = [SportsCar, Tank, MuscleCar, Supercar];

    /// <summary>A card for <paramref name="skin"/>: its drawing on a showroom floor, its name and its price.</summary>
    public static void Card(SceneObject parent, Skin skin, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var card = UiKit.Panel(parent, skin.Name, anchor, position, size, Palette.PanelLight).SceneObject;
        card.GetComponent<Image>()!.RaycastTarget = false;
        var showroom = UiKit.Panel(card, "Showroom", new Vector2(0.5f, 0f), new Vector2(0f, 24f), new Vector2(size.X - 48f, 230f), Palette.PanelDark, 20f);
        showroom.RaycastTarget = false;
        Draw(showroom.SceneObject, skin, new Vector2(0f, 10f));
        UiKit.Text(card, "Name", skin.Name, new Vector2(0.5f, 0f), new Vector2(0f, 272f), new Vector2(size.X - 32f, 60f), 34f);
        var price = UiKit.Panel(card, "Price", new Vector2(0.5f, 1f), new Vector2(0f, -28f), new Vector2(220f, 72f), Palette.Track, 36f);
        price.RaycastTarget = false;
        var colour = skin.Currency == GameIcons.Coin ? Palette.Coin : Palette.Diamond;
        UiKit.Icon(price.SceneObject, "Icon", skin.Currency, new Vector2(0f, 0.5f), new Vector2(14f, 0f), 52f, colour);
        var amount = skin.Price == 0 ? "Free" : skin.Price.ToString(System.Globalization.CultureInfo.InvariantCulture);
        UiKit.Text(price.SceneObject, "Amount", amount,
            new Vector2(0f, 0.5f), new Vector2(76f, 0f), new Vector2(130f, 60f), 38f, TextAlign.MiddleLeft, colour);
    }

    /// <summary>The drawing of <paramref name="skin"/>, centred at <paramref name="centre"/> from the middle of <paramref name="parent"/>.</summary>
    public static void Draw(SceneObject parent, Skin skin, Vector2 centre)
    {
        var middle = new Vector2(0.5f, 0.5f);
        foreach (var s in skin.Shapes)
        {
            var shape = UiKit.Element(parent, "Shape", middle, centre + new Vector2(s.X, s.Y), new Vector2(s.Width, s.Height));
            var image = shape.SceneObject.AddComponent<Image>();
            image.Color = s.Colour;
            image.CornerRadius = s.Radius;
            image.RaycastTarget = false;
        }
    }

    private static Skin SportsCarOf(SkinPalette p) => new(0, "Sports car",
    [
        new(0f, 10f, 270f, 56f, 26f, p.Main),
        new(-10f, -30f, 140f, 44f, 20f, p.Second),
        new(-10f, -30f, 110f, 28f, 12f, Glass),
        new(126f, 4f, 14f, 12f, 5f, p.Glow),
        .. Wheels(p, -82f, 82f, 38f, 62f),
    ]);

    private static Skin TankOf(SkinPalette p) => new(1, "Tank",
    [
        new(0f, 34f, 290f, 50f, 25f, p.Trim),
        new(-100f, 34f, 32f, 32f, 16f, p.Metal),
        new(-50f, 34f, 32f, 32f, 16f, p.Metal),
        new(0f, 34f, 32f, 32f, 16f, p.Metal),
        new(50f, 34f, 32f, 32f, 16f, p.Metal),
        new(100f, 34f, 32f, 32f, 16f, p.Metal),
        new(0f, -4f, 250f, 36f, 10f, p.Main),
        new(80f, -44f, 160f, 16f, 6f, p.Trim),
        new(-10f, -44f, 120f, 52f, 20f, p.Second),
        new(-10f, -44f, 20f, 12f, 5f, p.Glow),
    ]);

    private static Skin MuscleCarOf(SkinPalette p) => new(2, "Muscle car",
    [
        new(0f, 8f, 280f, 70f, 16f, p.Main),
        new(0f, 0f, 280f, 10f, 0f, p.Second),
        new(0f, 18f, 280f, 10f, 0f, p.Second),
        new(-20f, -42f, 130f, 46f, 14f, p.Main * 0.85f),
        new(-20f, -42f, 100f, 28f, 8f, Glass),
        new(134f, -12f, 12f, 14f, 5f, p.Glow),
        .. Wheels(p, -88f, 88f, 42f, 70f),
    ]);

    private static Skin SupercarOf(SkinPalette p) => new(3, "Supercar",
    [
        new(0f, 14f, 290f, 44f, 22f, p.Main),
        new(10f, -16f, 120f, 32f, 16f, p.Main * 0.8f),
        new(10f, -16f, 90f, 18f, 9f, Glass),
        new(0f, 20f, 200f, 6f, 3f, p.Second),
        new(-126f, -10f, 8f, 20f, 2f, p.Trim),
        new(-128f, -20f, 44f, 10f, 4f, p.Main * 0.8f),
        .. Wheels(p, -90f, 90f, 40f, 58f),
    ]);

    /// <summary>Two wheels, each a tyre and a hub.</summary>
    private static Shape[] Wheels(SkinPalette p, float left, float right, float y, float diameter)
    {
        var hub = diameter * 0.45f;
        return
        [
            new(left, y, diameter, diameter, diameter * 0.5f, p.Trim),
            new(left, y, hub, hub, hub * 0.5f, p.Metal),
            new(right, y, diameter, diameter, diameter * 0.5f, p.Trim),
            new(right, y, hub, hub, hub * 0.5f, p.Metal),
        ];
    }
}
