using System.Numerics;

namespace Brinemark.Engine.Rendering;

/// <summary>
/// A camera's view and projection as OpenGL wants them, in System.Numerics' row-vector form
/// (clip = world × <see cref="View"/> × <see cref="Projection"/>). The engine looks along +Z (left-handed); GL looks
/// along -Z, so the view flips Z and nothing else changes: x stays right, y stays up. Depth maps to -1..1.
/// A backend that stores matrices column-major for column vectors transposes these.
/// </summary>
public static class ClipSpace
{
    private static readonly Matrix4x4 FlipZ = Matrix4x4.CreateScale(1f, 1f, -1f);

    public static Matrix4x4 View(Camera camera) => camera.ViewMatrix * FlipZ;

    public static Matrix4x4 Projection(Camera camera, float aspect)
    {
        aspect = aspect > 0f && float.IsFinite(aspect) ? aspect : 1f;
        var near = MathF.Max(camera.NearClip, 1e-4f);
        var far = MathF.Max(camera.FarClip, near + 1e-3f);
        var m = default(Matrix4x4);
        if (camera.Orthographic)
        {
            var h = MathF.Max(camera.OrthographicSize, 1e-4f);
            m.M11 = 1f / (h * aspect);
            m.M22 = 1f / h;
            m.M33 = -2f / (far - near);
            m.M43 = -(far + near) / (far - near);
            m.M44 = 1f;
            return m;
        }

        var f = 1f / MathF.Tan(Math.Clamp(camera.FieldOfView, 0.01f, 179f) * MathF.PI / 360f);
        m.M11 = f / aspect;
        m.M22 = f;
        m.M33 = (far + near) / (near - far);
        m.M34 = -1f;
        m.M43 = 2f * far * near / (near - far);
        return m;
    }
}
