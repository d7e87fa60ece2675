/*
 * Checks that vibration requests on the desktop reach the gamepads through IGamepadRumble, first
 * by calling Vibre directly and then through a played scene. The constructor resets Vibre's static
 * state and installs a platform holding FakePads, which records each rumble; Dispose resets it
 * again. The scenes need that platform in place before they open, since the toggle and the cues
 * depend on it.
 */
using Chainfall.Engine.Platform;
using Chainfall.Tests.screens;
using static Chainfall.Tests.screens.KeyPlay;

namespace Chainfall.Tests.feedback;

/// <summary>On the desktop the vibration setting drives the gamepads' rumble where a phone would buzz.</summary>
[Collection("Vibre")]
public sealed class GamepadRumbleTests : IDisposable
{
    private sealed class FakePads : IGamepadRumble
    {
        public bool Connected { get; set; } = true;
        public List<(long Milliseconds, float Strength)> Rumbles { get; } = new();
        public void Rumble(long milliseconds, float strength) => Rumbles.Add((milliseconds, strength));
    }

    private readonly FakePads _pads = new();

    public GamepadRumbleTests()
    {
        Vibre.Reset();
        Vibre.Platform = new PlatformServices(RuntimePlatform.Desktop, gamepads: _pads);
    }

    public void Dispose() => Vibre.Reset();

    [Theory]
    [InlineData(-1, 1f)]
    [InlineData(0, 1f)]
    [InlineData(51, 0.2f)]
    [InlineData(255, 1f)]
    [InlineData(300, 1f)]
    [InlineData(-7, 1f)]
    public void A_one_shot_rumbles_every_pad_for_its_length_at_its_strength(int amplitude, float strength)
    {
        // Strength is the amplitude over 255, so 51 gives 0.2; 300 is held at 255, and -1, 0 and
        // -7 come out as full strength.
        Vibre.Vibrate(80, amplitude);
        var (ms, s) = Assert.Single(_pads.Rumbles);
        Assert.Equal(80, ms);
        Assert.Equal(strength, s, 3);
    }

    [Fact]
    public void With_no_pad_plugged_in_nothing_rumbles_and_the_toggle_says_so()
    {
        _pads.Connected = false;
        Vibre.Vibrate(80);
        Assert.Empty(_pads.Rumbles);

        using var scene = new PlayScene();
        scene.Tap("BtnPause");
        scene.Host.Step();
        var caption = scene.Object("BtnVibre").Parent!.Transform.Children.Select(c => c.GameObject)
            .Where(o => o.Name == "Caption").Select(o => o.GetComponent<Chainfall.Engine.UI.Text>()!).ToList();
        Assert.Contains(caption, t => t.Value == Strings.Get(Strings.NoGamepad));
        var icon = scene.Ui.BtnVibre;
        Assert.Equal(VibrationTarget.IdleAlpha, icon.Color.A, 3);

        // The pad returns while the game is paused, and one step is enough for caption and icon to
        // follow.
        _pads.Connected = true;
        scene.Host.Step();
        Assert.DoesNotContain(caption, t => t.Value == Strings.Get(Strings.NoGamepad));
        Assert.Contains(caption, t => t.Value == Strings.Get(Strings.Vibration));
        Assert.Equal(1, icon.Color.A, 3);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(0)]
    public void A_chain_drawn_by_keys_rumbles_with_each_cue_only_while_vibration_is_on(int vibre)
    {
        using var scene = new PlayScene(new Dictionary<string, object>
        {
            ["nodeNumbers"] = PlayScene.Layout((0, "2"), (1, "2")),
            ["vibre"] = vibre,
        });
        // Drops whatever the opening scene recorded, so the list holds just the chain's rumbles.
        _pads.Rumbles.Clear();
        CursorTo(scene.Host, 0);
        // Space takes the tile at cell 0 and RightArrow adds cell 1, hence two cues and two
        // rumbles when the setting is on.
        Keys(scene.Host, "Space", "RightArrow");
        var config = scene.Board.config;
        if (vibre == 1) Assert.Equal([(config.vibreDuratiion, 1f), (config.vibreDuratiion, 1f)], _pads.Rumbles);
        else Assert.Empty(_pads.Rumbles);
    }
}
