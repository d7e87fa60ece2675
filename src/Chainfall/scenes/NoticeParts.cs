/*
 * Lays out a hidden bar near the bottom of the screen, saying that progress was not saved, on a
 * sorting layer of its own, and hands it to a SavingNotice component.
 */
using System.Numerics;
using Chainfall.Engine;
using Chainfall.Engine.Scenes;
using Chainfall.Engine.UI;
using Chainfall.Screens;
using Chainfall.Services;
using static Chainfall.Scenes.Widgets;

namespace Chainfall.Scenes;

/// <summary>Notices every screen shows over everything else, that take no touch.</summary>
public static class NoticeParts
{
    /// <summary>Above popups and the start cover.</summary>
    public const int NoticeOrder = 30;

    public static void BuildSavingNotice(SceneBuilder b, GameObject canvas)
    {
        var layer = b.CreateRect("SavingNotice", canvas, Vector2.Zero, FullScreen);
        layer.AddComponent<Canvas>(c => { c.OverrideSorting = true; c.SortingOrder = NoticeOrder; });
        var bar = Box(b, "Notice", layer, new Vector2(0, -900), new Vector2(1000, 90), new Color(0, 0, 0, 0.7f), radius: 30, raycast: false);
        Word(b, "Text", bar.GameObject, Vector2.Zero, new Vector2(960, 80), Strings.ProgressNotSaved, 38, Color.White);
        bar.GameObject.SetActive(false);
        // The component goes on the layer, which is left active, because the bar it holds starts
        // switched off.
        layer.AddComponent<SavingNotice>(n => n.notice = bar.GameObject);
    }
}
