using FontStashSharp;
using FontStashSharp.Interfaces;
using Zubble.Engine.Text;

namespace Zubble.Engine.MonoGame.Rendering;

/// <summary>
/// Adds mapped font files to a FontStashSharp font system. The system takes a font as bytes and asks its
/// loader for the font's source; this loader answers with the source of the file being added, so the bytes
/// handed over are only a placeholder and the file is never copied.
/// </summary>
internal sealed class FontFileLoader : IFontLoader
{
    static readonly byte[] Placeholder = [0];
    FontFileSource? _adding;

    /// <summary>Adds the file to the system; false when it is no font StbTrueType reads.</summary>
    public bool Add(FontSystem system, FontFile file)
    {
        _adding = FontFileSource.Open(file);
        if (_adding == null) return false;
        try
        {
            system.AddFont(Placeholder);
            return true;
        }
        finally
        {
            _adding = null;
        }
    }

    public IFontSource Load(byte[] data) => _adding ?? throw new InvalidOperationException("Fonts are added through FontFileLoader.Add.");
}
