/*
 * Exercises the morph without the rest of the game. Key builds small meshes as key shapes, and
 * Blob puts them on an object and runs one frame so that the morpher has started before a test
 * touches it. Tests then either ask for interpolated positions directly, or set or push the
 * normalized progress of single vertices and let frames pass to watch autocompletion and
 * spring-back. SpringyBlob adds fixed retraction settings, which make the expected values simple
 * sums. The last tests cover the percentage text and the progress bar.
 */
using System.Numerics;
using CaseWorkshop.Engine;

namespace CaseWorkshop.Game.Tests.Craft;

/// <summary>The blob's morph on its own: key shapes, strength by travel, autocompletion and the percentage and bar it feeds.</summary>
public class ShapesMorpherTests : GameTest
{
    /// <summary>One key shape per entry, each a mesh of the given vertices (one triangle per three).</summary>
    private static MeshFilter Key(string name, params Vector3[] vertices)
    {
        // The triangle indexes simply count up, cut to a multiple of three: 3 vertices give 0, 1,
        // 2, while 4 give the same and leave the last vertex unused.
        var key = new GameObject(name);
        var mesh = new Mesh(name) { Vertices = vertices, Triangles = Enumerable.Range(0, vertices.Length - vertices.Length % 3).ToArray() };
        key.AddComponent<MeshFilter>().SharedMesh = mesh;
        return key.GetComponent<MeshFilter>()!;
    }

    /// <summary>A blob with the first key's mesh and the keys in order, started.</summary>
    private ShapesMorpher Blob(params MeshFilter[] keys)
    {
        var blob = new GameObject("Blob");
        // Works on a copy, so that morphing the blob doesn't change the first key, which is still
        // needed as the start shape.
        blob.AddComponent<MeshFilter>().SharedMesh = keys[0].SharedMesh!.Copy("blob");
        blob.AddComponent<MeshRenderer>();
        ShapesMorpher morpher = blob.AddComponent<ShapesMorpher>();
        // The keys must be in place before the step below, in which the morpher starts.
        morpher._interpolatedMeshes = keys.ToList();
        Host.Step();
        return morpher;
    }

    /// <summary>
    /// Neighbours lie at least 1 apart, so a push with a radius of 0.5 at the origin reaches only
    /// vertex 0. From here to End3 vertex 0 travels about 7.07 and the other two 4, which makes
    /// vertex 0 the one with strength 1.
    /// </summary>
    private static readonly Vector3[] Start3 = [Vector3.Zero, new(1f, 0f, 0f), new(0f, 1f, 0f)];
    private static readonly Vector3[] Middle3 = [new(1f, 2f, 3f), new(2f, 0f, 0f), new(0f, 3f, 0f)];
    private static readonly Vector3[] End3 = [new(3f, 4f, 5f), new(5f, 0f, 0f), new(0f, 5f, 0f)];

    /// <summary>
    /// For t = 0.75 the second half is at 2 * 0.75 - 1 = 0.5, so x is 1 + 0.5 * (3 - 1) = 2, y is 3
    /// and z is 4. The row at 1.7 shows that progress past 1 stays at the end shape and doesn't
    /// overshoot.
    /// </summary>
    public static TheoryData<int, float, float, float, float> ThreeKeys => new()
    {
        // vertex 0 at t on every axis: below 0.5 start to middle at 2t, from 0.5 middle to end at 2t - 1, past 1 the end.
        { 0, 0f, 0f, 0f, 0f },
        { 0, 0.25f, 0.5f, 1f, 1.5f },
        { 0, 0.5f, 1f, 2f, 3f },
        { 0, 0.75f, 2f, 3f, 4f },
        { 0, 1f, 3f, 4f, 5f },
        { 0, 1.7f, 3f, 4f, 5f },
        { 1, 0.5f, 2f, 0f, 0f },
    };

    [Theory]
    [MemberData(nameof(ThreeKeys))]
    public void With_three_keys_each_axis_blends_start_to_middle_then_middle_to_end(int vertex, float t, float x, float y, float z)
    {
        ShapesMorpher blob = Blob(Key("s", Start3), Key("m", Middle3), Key("e", End3));

        Assert.Equal(x, blob.GetVertexInterpolatedPositionX(vertex, t), 4);
        Assert.Equal(y, blob.GetVertexInterpolatedPositionY(vertex, t), 4);
        Assert.Equal(z, blob.GetVertexInterpolatedPositionZ(vertex, t), 4);
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.3f, 0.9f)]
    [InlineData(0.5f, 1.5f)]
    [InlineData(1f, 3f)]
    [InlineData(2f, 3f)]
    public void With_two_keys_an_axis_blends_straight_from_start_to_end(float t, float x)
    {
        // Without a middle key there is no bend at 0.5: x is 3t, so 0.3 gives 0.9, and from t = 1
        // it stays at 3.
        ShapesMorpher blob = Blob(Key("s", Start3), Key("e", End3));

        Assert.Equal(x, blob.GetVertexInterpolatedPositionX(0, t), 4);
        Assert.Equal(t >= 1f ? 5f : 5f * t, blob.GetVertexInterpolatedPositionZ(0, t), 4);
    }

    [Fact]
    public void The_vertex_that_travels_least_is_pushed_five_times_harder_than_the_one_that_travels_most()
    {
        // Travels 0, 1 and 2 between the first and the last key.
        ShapesMorpher blob = Blob(Key("s", Vector3.Zero, Vector3.Zero, Vector3.Zero), Key("e", Vector3.Zero, new Vector3(1f, 0f, 0f), new Vector3(0f, 2f, 0f)));

        // Strength falls in a straight line from 5 at the shortest travel to 1 at the longest. A
        // travel of 1 lies halfway between 0 and 2, which gives 3.
        Assert.Equal(5f, blob.DistanceToStrength(0), 4);
        Assert.Equal(3f, blob.DistanceToStrength(1), 4);
        Assert.Equal(1f, blob.DistanceToStrength(2), 4);
    }

    [Fact]
    public void When_every_vertex_travels_as_far_every_one_gets_strength_five()
    {
        // Shifting each vertex by the same amount makes the shortest and longest travel equal, so
        // there is no range to scale by. The strength must then be 5 and not the result of a
        // division by zero.
        ShapesMorpher blob = Blob(Key("s", Start3), Key("e", Start3.Select(v => v + Vector3.One).ToArray()));

        Assert.All(Enumerable.Range(0, 3), i => Assert.Equal(5f, blob.DistanceToStrength(i), 4));
    }

    [Fact]
    public void From_ninety_percent_the_blob_flows_into_the_end_shape_by_itself_and_reports_finished_once()
    {
        ShapesMorpher blob = Blob(Key("s", Start3), Key("m", Middle3), Key("e", End3));
        int finished = 0;
        // Finished is raised for any blob, so only this one is counted.
        ShapesMorpher.Finished += b => finished += b == blob ? 1 : 0;
        // 0.905 on all three axes lifts the overall progress just over the 0.9 at which
        // autocompletion begins.
        for (int i = 0; i < 3; i++) blob.SetNormalizedPosition(i, new Vector3(0.905f));

        Host.Step();
        Assert.True(blob.IsAutocompleting);
        WaitFor("the blob finishes", () => blob.IsFinished, seconds: 1);
        // A further second after the end shows that Finished isn't raised again while the blob
        // rests in its final shape.
        Host.StepSeconds(1f);

        Assert.Equal(1, finished);
        Assert.Equal(1f, blob.CalculatePercantage());
        Vector3[] vertices = blob.GetComponent<MeshFilter>()!.SharedMesh!.Vertices;
        for (int i = 0; i < 3; i++) Assert.True(Vector3.Distance(End3[i], vertices[i]) < 1e-4f, $"vertex {i} at {vertices[i]}, not {End3[i]}");
    }

    [Fact]
    public void Just_under_ninety_percent_the_blob_stays_as_it_is()
    {
        ShapesMorpher blob = Blob(Key("s", Start3), Key("e", End3));
        // Just below the limit, time alone must not move the blob: its percentage is still 0.89
        // after a second.
        for (int i = 0; i < 3; i++) blob.SetNormalizedPosition(i, new Vector3(0.89f));

        Host.StepSeconds(1f);

        Assert.False(blob.IsAutocompleting);
        Assert.Equal(0.89f, blob.CalculatePercantage(), 4);
    }

    /// <summary>A two-key blob whose push at the origin reaches vertex 0 only, with a constant spring-back per frame.</summary>
    private ShapesMorpher SpringyBlob(float pullPerFrame)
    {
        ShapesMorpher blob = Blob(Key("s", Start3), Key("e", End3));
        blob._radius = 0.5f;
        blob._retractionForce = 40f;
        blob._retractionTime = 2f;
        // Dividing by the force of 40 cancels it again, so the pull at full timer is exactly
        // pullPerFrame. For -0.002 the curve holds -0.00005. A negative value pulls back towards
        // the start.
        blob._retractionForceOverProgress = AnimationCurve.Constant(0f, 1f, pullPerFrame / 40f);
        // A constant 1 takes the distance curve out of the sum.
        blob._retractionForceOverVertexDistance = AnimationCurve.Constant(0f, 1f, 1f);
        return blob;
    }

    [Fact]
    public void A_hard_push_springs_back_by_the_curves_each_frame_fading_over_the_retraction_time()
    {
        ShapesMorpher blob = SpringyBlob(-0.002f);

        // Vertex 0 travels furthest (strength 1): the push of 0.5 at it raises it to 0.5 and arms two seconds of pull.
        blob.MovePoints(Vector3.Zero, 0.5f, autofinish: false);
        // Progress rises by push times strength: 0.5 * 1 = 0.5.
        Assert.Equal(0.5f, blob.NormalizedPosition(0).X, 4);
        Host.Step();
        // The first frame takes the full pull: 0.5 - 0.002 = 0.498.
        Assert.Equal(0.498f, blob.NormalizedPosition(0).X, 4);
        Assert.Equal(0.498f, blob.NormalizedPosition(0).Z, 4);
        // Vertex 1 lies 1 from the push, outside the radius of 0.5, so neither push nor pull may
        // touch it.
        Assert.Equal(Vector3.Zero, blob.NormalizedPosition(1));

        // The pull shrinks with its timer: 120 frames at 1, 119/120, ... 1/120 of the full pull, 60.5 in all.
        Host.StepSeconds(2.5f);
        float settled = blob.NormalizedPosition(0).X;
        // The pull takes 0.002 * 60.5 = 0.121 in all, so the vertex settles near 0.379 and does
        // not return to 0.
        Assert.Equal(0.5f - 0.002f * 60.5f, settled, 2);
        Host.StepSeconds(1f);
        // Exact equality, because no pull may be left once the timer has run out.
        Assert.Equal(settled, blob.NormalizedPosition(0).X);
    }

    /// <summary>
    /// A push of 0.31 loses about 0.121 and ends near 0.189, while 0.29 keeps its value, which puts
    /// the threshold between them. The last row has a pull of zero, so even a hard push stays where
    /// it is.
    /// </summary>
    [Theory]
    [InlineData(0.31f, -0.002f, 0.17f, 0.2f)]
    [InlineData(0.29f, -0.002f, 0.29f, 0.29f)]
    [InlineData(0.5f, 0f, 0.5f, 0.5f)]
    public void Only_a_push_past_the_threshold_springs_back(float push, float pullPerFrame, float least, float most)
    {
        ShapesMorpher blob = SpringyBlob(pullPerFrame);

        blob.MovePoints(Vector3.Zero, push, autofinish: false);
        Host.StepSeconds(3f);

        Assert.InRange(blob.NormalizedPosition(0).X, least - 1e-4f, most + 1e-4f);
    }

    [Fact]
    public void Completing_snaps_the_blob_and_its_collider_to_the_end_shape()
    {
        ShapesMorpher blob = Blob(Key("s", Start3), Key("e", End3));
        // Added after the blob has started, so CompleteNail has to deal with a collider that
        // wasn't there at the start.
        MeshCollider collider = blob.GameObject.AddComponent<MeshCollider>();

        blob.CompleteNail();

        Mesh mesh = blob.GetComponent<MeshFilter>()!.SharedMesh!;
        Assert.Equal(End3, mesh.Vertices);
        // The collider must hold the very mesh that is drawn, not an equal one, so shape and
        // collision can't drift apart.
        Assert.Same(mesh, collider.SharedMesh);
        Assert.True(blob.IsComplete);
    }

    /// <summary>
    /// Rounds to the nearest percent: 0.989 shows 99, where cutting off the decimals would give 98,
    /// and 0.123 shows 12.
    /// </summary>
    [Theory]
    [InlineData(0f, "0")]
    [InlineData(0.5f, "50")]
    [InlineData(0.989f, "99")]
    [InlineData(0.123f, "12")]
    [InlineData(1f, "100")]
    public void The_percentage_shows_whole_percents(float progress, string shown) =>
        Assert.Equal(shown, PercantageDisplay.Format(progress));

    [Fact]
    public void The_bar_fills_smoothly_upwards_and_drops_at_once()
    {
        var bar = new GameObject("Bar", rectTransform: true);
        Image image = bar.AddComponent<Image>();
        ProgressBarView view = bar.AddComponent<ProgressBarView>();
        Host.Step();

        view.SetFillValue(1f);
        Host.Step();
        float first = image.FillAmount;
        Host.Step();
        // One frame after the jump to 1 the bar has moved only part of the way; the next frame
        // takes it further but still short of full.
        Assert.InRange(first, 0.05f, 0.3f);
        Assert.True(image.FillAmount > first && image.FillAmount < 1f, $"the bar went from {first} to {image.FillAmount}");
        Host.StepSeconds(2f);
        Assert.Equal(1f, image.FillAmount, 2);

        view.SetFillValue(0.3f);
        Host.Step();
        // Going down there is no easing: a single frame brings the bar to 0.3.
        Assert.Equal(0.3f, image.FillAmount, 4);
        // The stored value reads back exactly as it was set, apart from the fill drawn on the
        // image.
        Assert.Equal(0.3f, view.GetFillValue());
    }
}
