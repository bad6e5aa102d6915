/*
 * Builds a mesh in stages that hand arrays to one another. Compile measures face normals, marks
 * slivers to be left out and gives coinciding corners one weld id; SmoothNormals uses those ids to
 * find which faces meet, and returns a normal per corner. Compile then merges corners equal in
 * position, normal and uv into vertices, and Tangents works on the finished vertices and index
 * lists. Corner i belongs to triangle i / 3 throughout, so corners must keep their order between
 * stages.
 */
using System.Numerics;
using Showroom.Engine.Rendering;

namespace Showroom.Art.Geometry;

/// <summary>Turns a triangle soup into indexed vertices with crease-aware normals and tangents.</summary>
internal static class MeshCompiler
{
    /// <summary>
    /// Cell size for welding: x = 0.000012 and x = 0.000014 both round to cell 1 and count as one
    /// point.
    /// </summary>
    private const float WeldGrid = 1e-5f;

    /// <summary>
    /// Expects three consecutive corners per triangle, one sub-mesh and one group entry per
    /// triangle, sub-mesh numbers below subMeshCount, and the crease angle in degrees.
    /// </summary>
    public static Mesh Compile(string name, List<MeshBuilder.Corner> corners, List<int> subMeshOfTriangle, List<int> groupOfTriangle, int subMeshCount, float creaseAngle)
    {
        var triangles = subMeshOfTriangle.Count;
        var faceNormals = new Vector3[triangles];
        var keep = new bool[triangles];
        for (var t = 0; t < triangles; t++)
        {
            var n = Vector3.Cross(corners[t * 3 + 1].Position - corners[t * 3].Position, corners[t * 3 + 2].Position - corners[t * 3].Position);
            // Clockwise front faces in a left-handed frame: the plain cross product points out of the front.
            faceNormals[t] = n;
            // The cross product is twice the area long, so triangles under about 5e-8 in area are
            // left out of both shading and drawing. This also keeps zero-length normals away from
            // the Normalize calls in SmoothNormals.
            keep[t] = n.LengthSquared() > 1e-14f;
        }

        var weldId = new int[corners.Count];
        var welded = new Dictionary<(long, long, long), int>();
        for (var i = 0; i < corners.Count; i++)
        {
            var at = corners[i].Position;
            var key = ((long)MathF.Round(at.X / WeldGrid), (long)MathF.Round(at.Y / WeldGrid), (long)MathF.Round(at.Z / WeldGrid));
            // The count is read before the entry is stored, so ids run 0, 1, 2 without gaps and
            // can index facesAt.
            if (!welded.TryGetValue(key, out var id)) welded[key] = id = welded.Count;
            weldId[i] = id;
        }
        var facesAt = new List<int>[welded.Count];
        // A point touched by dropped triangles alone keeps a null list, which SmoothNormals skips.
        for (var i = 0; i < corners.Count; i++)
            if (keep[i / 3]) (facesAt[weldId[i]] ??= []).Add(i / 3);

        var cosCrease = MathF.Cos(creaseAngle * MathF.PI / 180f);
        var cornerNormal = SmoothNormals(weldId, facesAt, faceNormals, groupOfTriangle, cosCrease);
        var positions = new List<Vector3>();
        var normals = new List<Vector3>();
        var uvs = new List<Vector2>();
        // Keyed by exact values, not weld ids: corners across a crease or a uv seam stay separate
        // vertices, while corners of one fan carry the identical normal and can merge.
        var vertexOf = new Dictionary<(Vector3, Vector3, Vector2), int>();
        var lists = Enumerable.Range(0, subMeshCount).Select(_ => new List<int>()).ToArray();
        for (var t = 0; t < triangles; t++)
        {
            // Shading-only triangles (sub-mesh -1) count in their neighbours' normals but are not drawn.
            if (!keep[t] || subMeshOfTriangle[t] < 0) continue;
            for (var k = 0; k < 3; k++)
            {
                var i = t * 3 + k;
                var normal = cornerNormal[i];
                var key = (corners[i].Position, normal, corners[i].Uv);
                if (!vertexOf.TryGetValue(key, out var v))
                {
                    v = positions.Count;
                    vertexOf[key] = v;
                    positions.Add(corners[i].Position);
                    normals.Add(normal);
                    uvs.Add(corners[i].Uv);
                }
                lists[subMeshOfTriangle[t]].Add(v);
            }
        }
        var mesh = new Mesh(name);
        var p = positions.ToArray();
        var nArr = normals.ToArray();
        var uvArr = uvs.ToArray();
        var subMeshes = lists.Select(l => l.ToArray()).ToArray();
        mesh.SetData(p, nArr, uvArr, subMeshes, Tangents(p, nArr, uvArr, subMeshes));
        return mesh;
    }

    /// <summary>
    /// A normal per corner: round each welded point, the faces that meet edge to edge at less than
    /// the crease angle (and in one smoothing group) form a fan, and every corner of a fan gets the
    /// fan's normal. Grouping through shared edges makes "smooth" transitive, so two faces joined by
    /// a smooth edge always agree there, whichever other faces meet at the point.
    /// </summary>
    private static Vector3[] SmoothNormals(int[] weldId, List<int>[] facesAt, Vector3[] faceNormals, List<int> groupOfTriangle, float cosCrease)
    {
        // Corners of dropped triangles keep a zero normal here; Compile skips those triangles, so
        // it never reaches a vertex.
        var result = new Vector3[weldId.Length];
        for (var w = 0; w < facesAt.Length; w++)
        {
            var faces = facesAt[w];
            if (faces is null) continue;
            var root = Enumerable.Range(0, faces.Count).ToArray();
            // Union-find lookup over local face positions; each step also shortens the chain, so
            // later lookups are quicker.
            int Find(int a) { while (root[a] != a) a = root[a] = root[root[a]]; return a; }
            // Faces round this point that share another welded point share an edge through it.
            var byOther = new Dictionary<int, List<int>>();
            for (var f = 0; f < faces.Count; f++)
                for (var k = 0; k < 3; k++)
                {
                    var other = weldId[faces[f] * 3 + k];
                    if (other == w) continue;
                    if (!byOther.TryGetValue(other, out var list)) byOther[other] = list = [];
                    // Stores the position within faces, not the triangle number, because root is
                    // indexed that way.
                    list.Add(f);
                }
            foreach (var list in byOther.Values)
                for (var a = 0; a < list.Count; a++)
                    for (var b = a + 1; b < list.Count; b++)
                    {
                        int fa = faces[list[a]], fb = faces[list[b]];
                        if (groupOfTriangle[fa] != groupOfTriangle[fb]) continue;
                        // A larger angle has a smaller cosine. With a crease of 30 degrees the
                        // limit is 0.866: faces 45 degrees apart (0.707) are not joined here,
                        // though a chain of smoother neighbours may still join them.
                        if (Vector3.Dot(Vector3.Normalize(faceNormals[fa]), Vector3.Normalize(faceNormals[fb])) < cosCrease) continue;
                        root[Find(list[a])] = Find(list[b]);
                    }
            var sums = new Dictionary<int, Vector3>();
            for (var f = 0; f < faces.Count; f++)
            {
                var r = Find(f);
                // Face normals are added at full length, so larger triangles pull the fan's normal
                // harder.
                sums[r] = sums.GetValueOrDefault(r) + faceNormals[faces[f]];
            }
            for (var f = 0; f < faces.Count; f++)
                for (var k = 0; k < 3; k++)
                {
                    var corner = faces[f] * 3 + k;
                    // The face's other corners are filled in when the outer loop reaches their own
                    // welded points.
                    if (weldId[corner] != w) continue;
                    var sum = sums[Find(f)];
                    // Opposite faces can cancel to zero, which has no direction; the face's own
                    // normal then stands in.
                    result[corner] = sum.LengthSquared() > 0 ? Vector3.Normalize(sum) : Vector3.Normalize(faceNormals[faces[f]]);
                }
        }
        return result;
    }

    /// <summary>
    /// Gives each vertex a unit tangent in xyz and, in w, the sign that rebuilds the bitangent as
    /// cross(n, t) * w.
    /// </summary>
    private static Vector4[] Tangents(Vector3[] positions, Vector3[] normals, Vector2[] uvs, int[][] subMeshes)
    {
        var tan = new Vector3[positions.Length];
        var bit = new Vector3[positions.Length];
        foreach (var list in subMeshes)
            for (var i = 0; i < list.Length; i += 3)
            {
                int a = list[i], b = list[i + 1], c = list[i + 2];
                var e1 = positions[b] - positions[a];
                var e2 = positions[c] - positions[a];
                var d1 = uvs[b] - uvs[a];
                var d2 = uvs[c] - uvs[a];
                var det = d1.X * d2.Y - d2.X * d1.Y;
                // Triangles with almost no uv area have no usable texture direction and would blow
                // up the division.
                if (MathF.Abs(det) < 1e-12f) continue;
                var r = 1f / det;
                // Solves e1 = s * d1.X + tt * d1.Y and the same for e2. With d1 = (1, 0) and d2 =
                // (0, 1), s is e1 and tt is e2.
                var s = (e1 * d2.Y - e2 * d1.Y) * r;
                var tt = (e2 * d1.X - e1 * d2.X) * r;
                tan[a] += s; tan[b] += s; tan[c] += s;
                bit[a] += tt; bit[b] += tt; bit[c] += tt;
            }
        var result = new Vector4[positions.Length];
        for (var i = 0; i < positions.Length; i++)
        {
            var n = normals[i];
            var t = tan[i] - n * Vector3.Dot(n, tan[i]);
            // With nothing left after removing the part along the normal, any perpendicular
            // serves. Switching axis when n is near vertical keeps the cross product from
            // vanishing.
            if (t.LengthSquared() < 1e-12f) t = Vector3.Cross(n, MathF.Abs(n.Y) < 0.9f ? Vector3.UnitY : Vector3.UnitX);
            t = Vector3.Normalize(t);
            // Mirrored uvs give -1; a vertex with no accumulated bitangent gets 1.
            var w = Vector3.Dot(Vector3.Cross(n, t), bit[i]) < 0 ? -1f : 1f;
            result[i] = new Vector4(t, w);
        }
        return result;
    }
}
