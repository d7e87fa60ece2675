/*
 * Copies the screen after the partial drawing and again after a whole redraw, then compares the
 * two copies byte by byte, so it must run before the buffers swap.
 */
using Chainfall.Desktop.Rendering;
using Chainfall.Engine;
using Chainfall.Engine.Diagnostics;
using Raylib_cs;

namespace Chainfall.Desktop.Platform;

/// <summary>For tests: draws a partly redrawn frame again whole and logs an error when any pixel differs.</summary>
internal static class RedrawCheck
{
    public static unsafe void Compare(Runtime runtime, Renderer renderer, Log log)
    {
        // raylib batches draw calls; without this flush the copy would miss whatever is still
        // queued.
        Rlgl.DrawRenderBatchActive();
        var part = Raylib.LoadImageFromScreen();
        renderer.DrawAgainWhole(runtime);
        Rlgl.DrawRenderBatchActive();
        var whole = Raylib.LoadImageFromScreen();
        try
        {
            var a = new ReadOnlySpan<byte>(part.Data, part.Width * part.Height * 4);
            var b = new ReadOnlySpan<byte>(whole.Data, whole.Width * whole.Height * 4);
            var differing = 0;
            // Four bytes make one pixel, which counts once however many of its channels differ.
            for (var i = 0; i < a.Length; i += 4)
                if (!a.Slice(i, 4).SequenceEqual(b.Slice(i, 4))) differing++;
            if (differing > 0) log.Error($"a partly redrawn frame differs from the frame drawn whole in {differing} pixels");
        }
        finally
        {
            // The pixels are native memory the garbage collector does not free.
            Raylib.UnloadImage(part);
            Raylib.UnloadImage(whole);
        }
    }
}
