using System.Numerics;
using Solitaire.Platform.Scene;
using Solitaire.Platform.UI;

namespace Solitaire.UI;

/// <summary>
/// One settings row: the whole row is the switch, with its caption on the left and the on/off knob on
/// the right, so a press anywhere on the row flips it. Knobs and captions go into shared layers over the
/// rows, so the list draws as a few runs of the same picture instead of alternating per row.
/// </summary>
public static class OptionSwitch
{
    public const string OnSprite = "toggle_on";
    public const string OffSprite = "toggle_off";

    public static readonly Color OnColor = new(0.23f, 0.64f, 0.35f, 1f);
    public static readonly Color OffColor = new(0.62f, 0.6f, 0.56f, 1f);
    public static readonly Color RowFill = new(0.16f, 0.42f, 0.28f, 0.07f);

    /// <summary>The layers a list of rows draws in, bottom to top; made under <paramref name="parent"/> in this order.</summary>
    public sealed class Layers
    {
        public Layers(Node parent)
        {
            Rows = UIWidgets.Fill(parent, "Rows");
            Off = UIWidgets.Fill(parent, "KnobsOff");
            On = UIWidgets.Fill(parent, "KnobsOn");
            Captions = UIWidgets.Fill(parent, "Captions");
        }

        public Node Rows { get; }

        public Node Off { get; }

        public Node On { get; }

        public Node Captions { get; }
    }

    public static Toggle Build(Layers layers, string name, string captionKey, Vector2 size, Vector2 position)
    {
        Node row = UIWidgets.Child(layers.Rows, name, size, position);
        Image back = UIWidgets.Picture(row, null, RowFill, raycast: true);
        UIWidgets.Term(layers.Captions, name + "Caption", captionKey, new Vector2(size.X - 130, size.Y - 6), position + new Vector2(-55, 0), UISkin.BodySize * 0.93f, UISkin.TextDark, TextAnchor.MiddleLeft);

        Vector2 knobSize = new(80, 44);
        Vector2 knobAt = position + new Vector2((size.X / 2f) - 52, 0);
        Node off = UIWidgets.Child(layers.Off, name + "Off", knobSize, knobAt);
        UIWidgets.Picture(off, OffSprite, OffColor);
        Node on = UIWidgets.Child(layers.On, name + "On", knobSize, knobAt);
        UIWidgets.Picture(on, OnSprite, OnColor);

        var toggle = new Toggle { Checkmark = on, TargetGraphic = back };
        row.AddComponent(toggle);
        return toggle;
    }
}
