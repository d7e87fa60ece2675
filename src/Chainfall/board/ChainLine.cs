/*
 * Draws a chain's fixed segments as copies of a template line. The caller owns the list:
 * AddSegment only returns the new line, while RemoveLast and DeleteAll destroy the objects and
 * drop their entries together. Ends and colour are read once, so a segment does not follow a tile
 * that moves later.
 */
using System.Numerics;
using Chainfall.Engine;
using Chainfall.Engine.Rendering;
using Chainfall.Engine.UI;

namespace Chainfall.Board;

/// <summary>The fixed segments between chained tiles, drawn alike on every board.</summary>
public static class ChainLine
{
    /// <summary>A copy of <paramref name="template"/> from one tile to the next, in the colour of the first.</summary>
    public static LineRenderer AddSegment(Component owner, LineRenderer template, GameObject from, GameObject to)
    {
        var segment = owner.Instantiate(template.GameObject).GetComponent<LineRenderer>()!;
        // Switched on explicitly, so the template itself may stay inactive or disabled.
        segment.GameObject.SetActive(true);
        segment.Enabled = true;
        segment.PositionCount = 2;
        segment.SetPosition(0, WorldPoint(from));
        segment.SetPosition(1, WorldPoint(to));
        var colour = BackgroundOf(from);
        segment.StartColor = colour;
        segment.EndColor = colour;
        return segment;
    }

    public static void RemoveLast(Component owner, List<LineRenderer> segments)
    {
        // With no segment drawn, stepping back is a no-op.
        if (segments.Count == 0) return;
        owner.Destroy(segments[^1].GameObject);
        segments.RemoveAt(segments.Count - 1);
    }

    public static void DeleteAll(Component owner, List<LineRenderer> segments)
    {
        foreach (var line in segments) owner.Destroy(line.GameObject);
        segments.Clear();
    }

    public static Vector3 WorldPoint(GameObject obj)
    {
        var p = obj.Transform.Position;
        // Depth is dropped so both ends lie at z = 0.
        return new Vector3(p.X, p.Y, 0);
    }

    public static Color BackgroundOf(GameObject tile) => tile.GetComponent<Image>()!.Color;
}
