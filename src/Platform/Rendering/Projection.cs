/*
 * Builds the matrices that take view space to clip space; Orthographic only derives a centred box
 * from half height and aspect and leaves the matrix to OrthographicBox.
 */
namespace Haulier.Platform;

/// <summary>GL-style projection matrices (view space looks down -Z, depth to -1..1).</summary>
internal static class Projection
{
    public static Matrix4x4 Perspective(float fovDegrees, float aspect, float near, float far)
    {
        // Cotangent of half the vertical angle: 90 degrees gives 1.
        float f = 1f / MathF.Tan(fovDegrees * Mathf.Deg2Rad * 0.5f);
        // m32 makes w the view depth, so after the divide z = -near lands on -1 and z = -far on 1.
        return new Matrix4x4
        {
            m00 = f / aspect,
            m11 = f,
            m22 = (far + near) / (near - far),
            m23 = 2f * far * near / (near - far),
            m32 = -1f,
        };
    }

    public static Matrix4x4 Orthographic(float halfHeight, float aspect, float near, float far)
        => OrthographicBox(-halfHeight * aspect, halfHeight * aspect, -halfHeight, halfHeight, near, far);

    public static Matrix4x4 OrthographicBox(float left, float right, float bottom, float top, float near, float far) => new()
    {
        m00 = 2f / (right - left),
        m11 = 2f / (top - bottom),
        m22 = -2f / (far - near),
        m03 = -(right + left) / (right - left),
        m13 = -(top + bottom) / (top - bottom),
        m23 = -(far + near) / (far - near),
        m33 = 1f,
    };
}
