/*
 * Uploads a mesh on its first request and answers later ones from the handle kept on it. Upload
 * repacks the vertex data into the flat arrays raylib expects. Vertices changed afterwards are not
 * sent again while that handle stays set.
 */
namespace Trayfall.Engine.Backends;

using Raylib_cs;
using static Raylib_cs.Raylib;
using Mesh = Trayfall.Engine.Rendering.Mesh;

/// <summary>Sends meshes to the graphics device once and keeps the device's copy on the mesh.</summary>
internal static unsafe class RaylibMeshes
{
    public static Raylib_cs.Mesh Get(Mesh mesh)
    {
        if (mesh.DeviceHandle is Raylib_cs.Mesh uploaded)
        {
            return uploaded;
        }

        var device = Upload(mesh);
        mesh.DeviceHandle = device;
        return device;
    }

    private static Raylib_cs.Mesh Upload(Mesh mesh)
    {
        var count = mesh.Vertices.Length;
        // These arrays are unmanaged memory, which the garbage collector does not reclaim.
        // Normals, TexCoords and Shades need an entry for each vertex, or the loop below throws.
        var device = new Raylib_cs.Mesh
        {
            VertexCount = count,
            TriangleCount = mesh.TriangleCount,
            Vertices = New<float>((uint)count * 3),
            Normals = New<float>((uint)count * 3),
            TexCoords = New<float>((uint)count * 2),
            Colors = New<byte>((uint)count * 4),
            Indices = New<ushort>((uint)mesh.Indices.Length),
        };
        for (var i = 0; i < count; i++)
        {
            var (position, normal, uv) = (mesh.Vertices[i], mesh.Normals[i], mesh.TexCoords[i]);
            device.Vertices[i * 3] = position.X;
            device.Vertices[i * 3 + 1] = position.Y;
            device.Vertices[i * 3 + 2] = position.Z;
            device.Normals[i * 3] = normal.X;
            device.Normals[i * 3 + 1] = normal.Y;
            device.Normals[i * 3 + 2] = normal.Z;
            device.TexCoords[i * 2] = uv.X;
            device.TexCoords[i * 2 + 1] = uv.Y;
            // One brightness fills red, green and blue with full alpha, so a shade of 0.5 stores
            // 128, 128, 128, 255.
            var shade = RaylibConvert.ShadeByte(mesh.Shades[i]);
            device.Colors[i * 4] = shade;
            device.Colors[i * 4 + 1] = shade;
            device.Colors[i * 4 + 2] = shade;
            device.Colors[i * 4 + 3] = 255;
        }

        for (var i = 0; i < mesh.Indices.Length; i++)
        {
            device.Indices[i] = mesh.Indices[i];
        }

        // Runs last because it sends the filled arrays and writes the buffer ids into device
        // through the ref; the copy that Get keeps must carry those ids.
        UploadMesh(ref device, false);
        return device;
    }
}
