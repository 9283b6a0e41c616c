namespace Vorndale.Engine;

public enum TextAlign { Left, Center, Right }

public enum TextVerticalAlign { Top, Middle, Bottom }

public enum TextWrap
{
    /// <summary>Break lines between words, and inside a word only when it alone is wider than the box.</summary>
    Words,
    /// <summary>Break only at newlines; long lines run past the box.</summary>
    None,
}
