/*
 * Fixed option sets for aligning text, filling shapes and restricting field content.
 */
namespace Rigsmith.Engine.UI;

public enum TextAlign { TopLeft, Top, TopRight, Left, Center, Right, BottomLeft, Bottom, BottomRight }

public enum FillMethod { None, Horizontal, Vertical, Radial360 }

public enum ContentType { Standard, IntegerNumber, DecimalNumber }
