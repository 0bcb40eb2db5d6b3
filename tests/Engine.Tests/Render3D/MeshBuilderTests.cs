using System.Numerics;
using Engine.Core;
using Engine.Render3D;

namespace Engine.Tests.Render3D;

public sealed class MeshBuilderTests
{
    public static TheoryData<string> ClosedSolids => new() { "box", "rounded box", "smooth rounded box", "cylinder", "cone", "sphere", "wedge", "extrusion" };

    private static Mesh Solid(string kind)
    {
        var b = new MeshBuilder();
        switch (kind)
        {
            case "box": b.AddBox(Vector3.Zero, new Vector3(2f, 1f, 3f)); break;
            case "rounded box": b.AddRoundedBox(Vector3.Zero, new Vector3(2f, 1f, 3f), 0.3f, 2); break;
            case "smooth rounded box": b.AddRoundedBox(Vector3.Zero, new Vector3(2f, 1f, 3f), 0.3f, 2, smooth: true); break;
            case "cylinder": b.AddCylinder(Vector3.Zero, new Vector3(1f, 1f, 0f), 0.8f, 2f, 10); break;
            case "cone": b.AddCylinder(Vector3.Zero, Vector3.UnitY, 1f, 2f, 10, endRadius: 0.3f); break;
            case "sphere": b.AddSphere(Vector3.Zero, 1f, 6, 10); break;
            case "wedge": b.AddWedge(Vector3.Zero, new Vector3(1f, 1f, 2f), 0.3f, 0.05f); break;
            case "extrusion":
                // A convex side profile given clockwise, with a bevel and an inward lean.
                b.AddExtrusion(new[] { new Vector2(-1f, -0.5f), new Vector2(-1f, 0.5f), new Vector2(0.6f, 0.7f), new Vector2(1f, -0.5f) }, 0.8f, 0.1f, 0.2f, 0f);
                break;
        }

        return b.ToMesh(kind);
    }

    [Theory]
    [MemberData(nameof(ClosedSolids))]
    public void Convex_solids_face_outward_with_clockwise_fronts_and_matching_normals(string kind)
    {
        Mesh mesh = Solid(kind);
        Vector3 centre = mesh.Bounds.Center;
        for (int t = 0; t < mesh.Triangles.Length; t += 3)
        {
            Vector3 a = mesh.Vertices[mesh.Triangles[t]], b = mesh.Vertices[mesh.Triangles[t + 1]], c = mesh.Vertices[mesh.Triangles[t + 2]];
            Vector3 front = Vector3.Cross(b - a, c - a);
            if (front.LengthSquared() < 1e-12f) continue;
            Vector3 middle = (a + b + c) / 3f;
            Assert.True(Vector3.Dot(front, middle - centre) > -1e-4f, kind + ": a triangle faces inward at " + middle);
            Vector3 n = mesh.Normals[mesh.Triangles[t]];
            Assert.True(Vector3.Dot(Vector3.Normalize(front), n) > 0.3f, kind + ": a normal disagrees with its triangle at " + middle);
        }
    }

    [Fact]
    public void A_concave_profile_is_extruded_with_caps_covering_exactly_its_area()
    {
        // An L-shaped side profile: 2 x 2 minus a 1 x 1 corner is 3 square units per cap.
        Vector2[] profile = { new(0f, 0f), new(2f, 0f), new(2f, 1f), new(1f, 1f), new(1f, 2f), new(0f, 2f) };
        var b = new MeshBuilder();
        b.AddExtrusion(profile, 0.5f);
        Mesh mesh = b.ToMesh("L");

        float capArea = 0f;
        for (int t = 0; t < mesh.Triangles.Length; t += 3)
        {
            Vector3 n = mesh.Normals[mesh.Triangles[t]];
            if (n.X < 0.99f) continue;
            Vector3 a = mesh.Vertices[mesh.Triangles[t]], p = mesh.Vertices[mesh.Triangles[t + 1]], c = mesh.Vertices[mesh.Triangles[t + 2]];
            capArea += Vector3.Cross(p - a, c - a).Length() * 0.5f;
        }

        Assert.Equal(3f, capArea, 3);
        Assert.Equal(new Vector3(1f, 2f, 2f), mesh.Bounds.Size);
    }

    [Fact]
    public void Smooth_cylinders_carry_radial_normals_and_the_transform_places_solids()
    {
        var b = new MeshBuilder { Transform = Matrix4x4.CreateRotationZ(MathF.PI / 2f) * Matrix4x4.CreateTranslation(5f, 0f, 0f) };
        b.AddCylinder(Vector3.Zero, Vector3.UnitY, 1f, 2f, 16, caps: false);
        Mesh mesh = b.ToMesh("pipe");

        for (int i = 0; i < mesh.VertexCount; i++)
        {
            Vector3 p = mesh.Vertices[i];
            Vector3 radial = Vector3.Normalize(new Vector3(0f, p.Y, p.Z));
            Assert.True(Vector3.Dot(radial, mesh.Normals[i]) > 0.999f);
            Assert.InRange(p.X, 3.999f, 6.001f);
        }
    }

    [Fact]
    public void Colours_follow_the_builder_so_one_mesh_holds_many_coloured_parts()
    {
        var b = new MeshBuilder { Color = Color.Red };
        b.AddBox(Vector3.Zero, Vector3.One);
        b.Color = Color.Blue;
        b.AddBox(new Vector3(2f, 0f, 0f), Vector3.One);
        Mesh mesh = b.ToMesh("two");

        Assert.Equal(48, mesh.VertexCount);
        Assert.All(mesh.Vertices.Zip(mesh.Colors), pair => Assert.Equal(pair.First.X < 1f ? Color.Red : Color.Blue, pair.Second));
    }

    [Fact]
    public void A_mesh_refuses_indices_outside_its_vertices()
    {
        Assert.Throws<ArgumentException>(() => new Mesh("bad", new Vector3[1], new Vector3[1], new Vector2[1], new Color[1], new[] { 0, 0, 1 }));
    }
}
