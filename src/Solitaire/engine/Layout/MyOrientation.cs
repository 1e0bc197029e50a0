/*
 * Names the layout choices; ScreenOrientationTools maps its codes to Portrait or Landscape only.
 */
namespace Pelk;

public enum MyOrientation
{
    Portrait = 0,
    Landscape = 1,
    Auto = 2,
}
