namespace Vorndale.Engine;

/// <summary>Decides, one typed character at a time, what an input field lets in.</summary>
internal static class InputFilter
{
    /// <summary>The character to insert at <paramref name="at"/> in <paramref name="text"/>, or '\0' to refuse it.</summary>
    public static char Accept(InputContentType type, string text, int at, char c)
    {
        if (char.IsControl(c)) return '\0';
        switch (type)
        {
            case InputContentType.IntegerNumber:
                if (c is >= '0' and <= '9') return at == 0 && text.StartsWith('-') ? '\0' : c;
                return c == '-' && at == 0 && !text.Contains('-') ? c : '\0';
            case InputContentType.DecimalNumber:
                if (c is >= '0' and <= '9') return at == 0 && text.StartsWith('-') ? '\0' : c;
                if (c == '-') return at == 0 && !text.Contains('-') ? c : '\0';
                if (c is '.' or ',') return !text.Contains('.') && !(at == 0 && text.StartsWith('-')) ? '.' : '\0';
                return '\0';
            default:
                return c;
        }
    }
}
