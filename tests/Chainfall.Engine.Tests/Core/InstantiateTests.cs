/*
 * Checks what Instantiate copies, what it redirects and when the copy wakes. Holder carries
 * references of several kinds, alone and in collections, and records what its Awake sees. One test
 * copies a live template under another parent; the other copies a hidden one and shows it later.
 */
using System.Numerics;
using Chainfall.Engine.Tests.Support;

namespace Chainfall.Engine.Tests.Core;

[Collection("Scenes")]
public class InstantiateTests
{
    [Fact]
    public void A_copy_has_its_own_components_and_children_with_inner_references_pointing_into_the_copy()
    {
        GameObject template = null!, outside = null!, board = null!;
        using var host = TestScene.Start(b =>
        {
            outside = b.Create("outside");
            board = b.Create("board");
            template = b.Create("tile");
            template.Tag = "Tile";
            template.Transform.LocalPosition = new Vector3(1, 2, 0);
            var label = b.Create("label", template);
            var marker = label.AddComponent<Marker>();
            // References to the template or anything below it must be redirected to the copy's
            // counterparts; a reference to an object elsewhere must stay as it is.
            var holder = template.AddComponent<Holder>();
            holder.Self = template;
            holder.Label = label.Transform;
            holder.LabelMarker = marker;
            holder.Outside = outside;
            holder.Objects = new List<GameObject> { label, outside };
            holder.Markers = new[] { marker };
            holder.Value = 7;
        });
        var original = template.GetComponent<Holder>()!;

        var copy = host.Runtime.Instantiate(template, board.Transform);

        var h = copy.GetComponent<Holder>()!;
        var label = copy.Transform.Find("label")!;
        Assert.NotSame(original, h);
        Assert.Same(board, copy.Parent);
        Assert.Equal("Tile", copy.Tag);
        Assert.Equal(new Vector3(1, 2, 0), copy.Transform.LocalPosition);
        Assert.Same(copy, h.Self);
        Assert.Same(label, h.Label);
        Assert.Same(label.GetComponent<Marker>(), h.LabelMarker);
        Assert.Same(outside, h.Outside);
        // Redirection works per element: the label becomes the copy's label while outside stays
        // the same object.
        Assert.Equal(new[] { label.GameObject, outside }, h.Objects);
        // The list itself must be a new one, or a change through the copy would alter the
        // template's.
        Assert.NotSame(original.Objects, h.Objects);
        Assert.Same(h.LabelMarker, Assert.Single(h.Markers));
        Assert.NotSame(original.Markers, h.Markers);
        Assert.Equal(7, h.Value);
        // Its Awake ran once it was wired, and the template is untouched.
        Assert.Same(copy, h.SelfSeenInAwake);
        Assert.Same(template, original.Self);
        Assert.Same(template.Transform.Find("label"), original.Label);

        h.Objects.Clear();
        Assert.Equal(2, original.Objects.Count);
    }

    [Fact]
    public void A_copy_of_a_hidden_template_stays_hidden_and_asleep_until_shown()
    {
        GameObject template = null!;
        using var host = TestScene.Start(b =>
        {
            template = b.Create("template");
            template.AddComponent<Holder>();
            template.SetActive(false);
        });
        // With no parent given, the copy becomes a root, as the last assertion checks.
        var copy = host.Runtime.Instantiate(template);
        var h = copy.GetComponent<Holder>()!;
        Assert.False(copy.ActiveSelf);
        Assert.Null(h.SelfSeenInAwake);
        // Self is null in this template, so the Awakes count is what tells that Awake has not run.
        Assert.Equal(0, h.Awakes);

        // Showing the copy runs Awake inside this call; no frame is stepped.
        copy.SetActive(true);
        Assert.Equal(1, h.Awakes);
        Assert.Contains(copy, host.Runtime.Roots);
    }

    private sealed class Marker : Component;

    private sealed class Holder : Component
    {
        public GameObject? Self;
        public Transform? Label;
        public Marker? LabelMarker;
        public GameObject? Outside;
        public List<GameObject> Objects = new();
        public Marker[] Markers = Array.Empty<Marker>();
        public int Value;
        public GameObject? SelfSeenInAwake;
        public int Awakes;

        public override void Awake()
        {
            Awakes++;
            // Keeps the value Self had when Awake ran, so it depends on wiring coming first.
            SelfSeenInAwake = Self;
        }
    }
}
