/*
 * Passes text on to the inner writer and collects it by line; both overrides end in Write(char),
 * and text reaches Lines only once its newline arrives.
 */
using System.Text;

namespace Moonharbor.Bench;

/// <summary>Writes through to another writer and keeps every whole line written.</summary>
sealed class LineTee(TextWriter inner) : TextWriter
{
    readonly StringBuilder current = new();

    public List<string> Lines { get; } = new();

    public override Encoding Encoding => inner.Encoding;

    public override void Write(char value)
    {
        inner.Write(value);
        if (value == '\n')
        {
            // Without the trim, a "\r\n" ending would leave "\r" on the kept line.
            Lines.Add(current.ToString().TrimEnd('\r'));
            current.Clear();
        }
        else current.Append(value);
    }

    public override void Write(string? value)
    {
        if (value is null) return;
        foreach (var c in value) Write(c);
    }

    public override void Flush() => inner.Flush();
}
