using Chainfall.Desktop.Text;
using SkiaSharp;

namespace Chainfall.Desktop.Tests;

/// <summary>The system's fonts for a test class, found once; a test that asks for them is skipped where none has Latin letters and digits.</summary>
internal sealed class SystemFonts : IDisposable
{
    private readonly FontSet? _set = FontLocator.Find(SKFontManager.Default);

    public FontSet Set
    {
        get
        {
            Skip.If(_set is null, "no font with Latin letters and digits is installed");
            return _set!;
        }
    }

    public TextShaper Shaper() => new(Set);

    public void Dispose() => _set?.Dispose();
}
