/*
 * Builds each distinct track template and compares its spike rows with their marks, working in the
 * patch's local coordinates. The patch's floor pieces are collected first, then each row's two
 * ends are worked out from its collider and sorted into open ends and ends by the rail. Problems
 * are gathered as text across all templates and asserted once at the end.
 */
using System.Numerics;
using Plinkaro.Engine;
using Plinkaro.Engine.Physics;
using Plinkaro.Game.Scenes;

namespace Plinkaro.Tests.Game.Scenes;

/// <summary>Every open end of a spike row on the quick track is marked so a player can judge it from afar.</summary>
public sealed class SpikeRowMarksTests : Plinkaro.Tests.Game.Run.RunTest
{
    [Fact]
    public void Every_open_row_end_has_its_post_and_a_dashed_line_on_the_floor_inside_the_row_and_nothing_that_collides()
    {
        var assets = new TrackAssets();
        var plan = new TrackPlan(assets, Run.Templates, new Template("Finish", () => new GameObject("Finish")));
        // Pools the pieces of the main level with the pieces and middles of the early levels.
        // Entries that are not a Template are dropped, and a template used several times is built
        // and checked once, by name.
        var templates = plan.Level.Select(d => d.PatchObj)
            .Concat(plan.EarlyLevels.SelectMany(e => e.Pieces.Concat(e.Middles)).Select(d => d.PatchObj))
            .OfType<Template>().DistinctBy(t => t.Name).ToList();
        var faults = new List<string>();
        var openEnds = 0;
        foreach (var template in templates)
        {
            var patch = template.Build();
            var floors = patch.Transform.Children.Where(c => c.GameObject.CompareTag("Ground"))
                .Select(c => (c.LocalPosition, c.LocalScale)).ToList();
            // Height is ignored: a point is on the floor when its x and z fall within half the
            // scale of a floor piece's centre, edges included.
            bool OnFloor(Vector3 p) => floors.Any(f => MathF.Abs(p.X - f.LocalPosition.X) <= f.LocalScale.X / 2 && MathF.Abs(p.Z - f.LocalPosition.Z) <= f.LocalScale.Z / 2);
            foreach (var row in patch.Transform.Children.Where(c => c.GameObject.CompareTag("Spike")))
            {
                var box = row.GameObject.GetComponent<BoxCollider>()!;
                // The collider is taken as centred on the row and unscaled. A row at x 2 with size
                // 4 has its ends at 0 and 4.
                var (x0, x1) = (row.LocalPosition.X - box.Size.X / 2, row.LocalPosition.X + box.Size.X / 2);
                var marks = row.Children.Where(c => c.GameObject.Name.StartsWith("Spike End")).ToList();
                var where = $"{template.Name}/{row.GameObject.Name}";
                if (marks.Any(m => m.GameObject.GetComponent<Collider>() != null)) faults.Add($"{where}: a mark collides");
                foreach (var end in new[] { x0, x1 })
                {
                    // An end within one unit of the half width, or beyond it, counts as closed by
                    // the rail and must carry no mark.
                    var open = MathF.Abs(end) < PatchBuilder.HalfWidth - 1f;
                    // Marks are placed relative to the row, so the row's x is added before
                    // comparing with the end.
                    var atEnd = marks.Where(m => MathF.Abs(row.LocalPosition.X + m.LocalPosition.X - end) < 0.3f).ToList();
                    if (!open)
                    {
                        if (atEnd.Count > 0) faults.Add($"{where}: the end at {end} by the rail is marked");
                        continue;
                    }
                    openEnds++;
                    if (!atEnd.Any(m => m.GameObject.Name == "Spike End Post")) faults.Add($"{where}: no post at {end}");
                    var dashes = atEnd.Where(m => m.GameObject.Name == "Spike End Line").ToList();
                    if (dashes.Count == 0) faults.Add($"{where}: no dash before the end at {end}");
                    foreach (var dash in dashes)
                    {
                        var at = row.LocalPosition + dash.LocalPosition;
                        if (at.X - dash.LocalScale.X / 2 < x0 - 1e-3f || at.X + dash.LocalScale.X / 2 > x1 + 1e-3f) faults.Add($"{where}: a dash outside the row at x {at.X}");
                        if (at.Z >= row.LocalPosition.Z) faults.Add($"{where}: a dash past the row at z {at.Z}");
                        // Both the near and the far edge are tested at the dash's middle x, so a
                        // dash overhanging a gap in the floor is caught.
                        foreach (var z in new[] { at.Z - dash.LocalScale.Z / 2, at.Z + dash.LocalScale.Z / 2 })
                            if (!OnFloor(at with { Z = z })) faults.Add($"{where}: a dash off the floor at z {z}");
                    }
                }
            }
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
        // Guards against an empty pass: if no rows or open ends were found, the fault list would
        // be empty too.
        Assert.True(openEnds > 10, $"only {openEnds} open row ends looked at");
    }
}
