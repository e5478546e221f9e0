using System.Globalization;
using System.Text;

namespace Moonharbor.Game.Heroines;

/// <summary>
/// Other players' nicknames as they may be shown: control characters and line breaks dropped,
/// clamped to a length that fits a row (whole characters, never half a pair). Labels that show
/// them take no markup.
/// </summary>
public static class PlainNickname
{
    public const int MaxLength = 10;
    public const string Ellipsis = "…";

    public static string Clamp(string? nickname)
    {
        if (string.IsNullOrEmpty(nickname)) return "";
        var clean = new StringBuilder(Math.Min(nickname.Length, 256));
        var elements = StringInfo.GetTextElementEnumerator(nickname);
        int count = 0;
        while (elements.MoveNext())
        {
            var element = elements.GetTextElement();
            if (char.IsControl(element[0]) || CharUnicodeInfo.GetUnicodeCategory(element, 0) == UnicodeCategory.Format) continue;
            if (count == MaxLength) return clean.Append(Ellipsis).ToString();
            clean.Append(element);
            count++;
        }
        return clean.ToString();
    }
}
