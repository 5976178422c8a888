/*
 * Fixed RGBA colours that icon code such as PeopleIcons names directly through a static using.
 * IconCanvas multiplies each by its tint, so the values appear unchanged only under a white tint.
 * PeopleIcons lays a Dark shade under a lighter fill to leave a rim, so keep that contrast when
 * changing either; a new value recolours every icon using it.
 */
using RlColor = Raylib_cs.Color;

namespace ToyStore.Desktop.Ui;

/// <summary>The icons' colours: warm, saturated and a little soft, to sit on light panels.</summary>
internal static class Palette
{
    public static readonly RlColor Gold = new(250, 192, 45, 255);
    public static readonly RlColor GoldLight = new(255, 224, 115, 255);
    public static readonly RlColor GoldDark = new(212, 142, 24, 255);
    public static readonly RlColor Green = new(92, 194, 104, 255);
    public static readonly RlColor GreenDark = new(56, 150, 72, 255);
    public static readonly RlColor Red = new(238, 86, 86, 255);
    public static readonly RlColor RedDark = new(190, 56, 62, 255);
    public static readonly RlColor White = new(255, 255, 255, 255);
    public static readonly RlColor Ink = new(58, 60, 82, 255);
    public static readonly RlColor Grey = new(152, 158, 176, 255);
    public static readonly RlColor GreyLight = new(226, 230, 238, 255);
    public static readonly RlColor GreyDark = new(108, 114, 134, 255);
    public static readonly RlColor Blue = new(78, 160, 242, 255);
    public static readonly RlColor BlueLight = new(170, 214, 255, 255);
    public static readonly RlColor Purple = new(142, 102, 232, 255);
    public static readonly RlColor Brown = new(204, 150, 98, 255);
    public static readonly RlColor BrownDark = new(160, 108, 62, 255);
    public static readonly RlColor Skin = new(255, 214, 172, 255);
    public static readonly RlColor SkinDark = new(222, 170, 126, 255);
    public static readonly RlColor Yellow = new(255, 212, 72, 255);
    public static readonly RlColor Pink = new(255, 138, 176, 255);
    /// <summary>
    /// The one translucent entry. Its channels are not multiplied by its alpha, because the
    /// blending IconCache sets up while painting does that.
    /// </summary>
    public static readonly RlColor Shine = new(255, 255, 255, 150);
}
