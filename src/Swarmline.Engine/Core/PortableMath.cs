using System.Numerics;

namespace Swarmline.Engine;

/// <summary>
/// Interpolation, point transforms, matrix products and inversion written as plain float arithmetic. The
/// System.Numerics versions fuse multiply-adds when the CPU has FMA (AVX2 class) and vectorise
/// differently without hardware intrinsics, so the same seed and script played out on another CPU,
/// or with the runtime's intrinsics switched off, diverged within a few seconds. These give the
/// same bits everywhere; the build bans the originals in engine and game code.
/// </summary>
public static class PortableMath
{
    /// <summary>from + (to − from) × t, without a fused multiply-add, so every CPU gives the same bits.</summary>
    public static float Lerp(float from, float to, float t) => from + (to - from) * t;

    /// <summary>from + (to − from) × t per component, without a fused multiply-add, so every CPU gives the same bits.</summary>
    public static Vector3 Lerp(Vector3 from, Vector3 to, float t) =>
        new(Lerp(from.X, to.X, t), Lerp(from.Y, to.Y, t), Lerp(from.Z, to.Z, t));

    /// <summary>The point <paramref name="p"/> × <paramref name="m"/> (row vectors, w = 1), as Vector3.Transform gives it.</summary>
    public static Vector3 TransformPoint(Vector3 p, in Matrix4x4 m) => new(
        p.X * m.M11 + p.Y * m.M21 + p.Z * m.M31 + m.M41,
        p.X * m.M12 + p.Y * m.M22 + p.Z * m.M32 + m.M42,
        p.X * m.M13 + p.Y * m.M23 + p.Z * m.M33 + m.M43);

    /// <summary>The product <paramref name="a"/> × <paramref name="b"/> (row vectors: apply a, then b).</summary>
    public static Matrix4x4 Multiply(in Matrix4x4 a, in Matrix4x4 b) => new(
        a.M11 * b.M11 + a.M12 * b.M21 + a.M13 * b.M31 + a.M14 * b.M41,
        a.M11 * b.M12 + a.M12 * b.M22 + a.M13 * b.M32 + a.M14 * b.M42,
        a.M11 * b.M13 + a.M12 * b.M23 + a.M13 * b.M33 + a.M14 * b.M43,
        a.M11 * b.M14 + a.M12 * b.M24 + a.M13 * b.M34 + a.M14 * b.M44,
        a.M21 * b.M11 + a.M22 * b.M21 + a.M23 * b.M31 + a.M24 * b.M41,
        a.M21 * b.M12 + a.M22 * b.M22 + a.M23 * b.M32 + a.M24 * b.M42,
        a.M21 * b.M13 + a.M22 * b.M23 + a.M23 * b.M33 + a.M24 * b.M43,
        a.M21 * b.M14 + a.M22 * b.M24 + a.M23 * b.M34 + a.M24 * b.M44,
        a.M31 * b.M11 + a.M32 * b.M21 + a.M33 * b.M31 + a.M34 * b.M41,
        a.M31 * b.M12 + a.M32 * b.M22 + a.M33 * b.M32 + a.M34 * b.M42,
        a.M31 * b.M13 + a.M32 * b.M23 + a.M33 * b.M33 + a.M34 * b.M43,
        a.M31 * b.M14 + a.M32 * b.M24 + a.M33 * b.M34 + a.M34 * b.M44,
        a.M41 * b.M11 + a.M42 * b.M21 + a.M43 * b.M31 + a.M44 * b.M41,
        a.M41 * b.M12 + a.M42 * b.M22 + a.M43 * b.M32 + a.M44 * b.M42,
        a.M41 * b.M13 + a.M42 * b.M23 + a.M43 * b.M33 + a.M44 * b.M43,
        a.M41 * b.M14 + a.M42 * b.M24 + a.M43 * b.M34 + a.M44 * b.M44);

    /// <summary>The inverse of <paramref name="m"/> by cofactors; the identity when it is singular, as Matrix4x4.Invert leaves it NaN.</summary>
    public static Matrix4x4 Invert(in Matrix4x4 m)
    {
        float a = m.M11, b = m.M12, c = m.M13, d = m.M14;
        float e = m.M21, f = m.M22, g = m.M23, h = m.M24;
        float i = m.M31, j = m.M32, k = m.M33, l = m.M34;
        float mm = m.M41, n = m.M42, o = m.M43, p = m.M44;

        float kpLo = k * p - l * o;
        float jpLn = j * p - l * n;
        float joKn = j * o - k * n;
        float ipLm = i * p - l * mm;
        float ioKm = i * o - k * mm;
        float inJm = i * n - j * mm;

        float a11 = +(f * kpLo - g * jpLn + h * joKn);
        float a12 = -(e * kpLo - g * ipLm + h * ioKm);
        float a13 = +(e * jpLn - f * ipLm + h * inJm);
        float a14 = -(e * joKn - f * ioKm + g * inJm);
        float det = a * a11 + b * a12 + c * a13 + d * a14;
        if (MathF.Abs(det) < float.Epsilon) return Matrix4x4.Identity;
        float invDet = 1f / det;

        float gpHo = g * p - h * o;
        float fpHn = f * p - h * n;
        float foGn = f * o - g * n;
        float epHm = e * p - h * mm;
        float eoGm = e * o - g * mm;
        float enFm = e * n - f * mm;
        float glHk = g * l - h * k;
        float flHj = f * l - h * j;
        float fkGj = f * k - g * j;
        float elHi = e * l - h * i;
        float ekGi = e * k - g * i;
        float ejFi = e * j - f * i;

        return new Matrix4x4(
            a11 * invDet,
            -(b * kpLo - c * jpLn + d * joKn) * invDet,
            +(b * gpHo - c * fpHn + d * foGn) * invDet,
            -(b * glHk - c * flHj + d * fkGj) * invDet,
            a12 * invDet,
            +(a * kpLo - c * ipLm + d * ioKm) * invDet,
            -(a * gpHo - c * epHm + d * eoGm) * invDet,
            +(a * glHk - c * elHi + d * ekGi) * invDet,
            a13 * invDet,
            -(a * jpLn - b * ipLm + d * inJm) * invDet,
            +(a * fpHn - b * epHm + d * enFm) * invDet,
            -(a * flHj - b * elHi + d * ejFi) * invDet,
            a14 * invDet,
            +(a * joKn - b * ioKm + c * inJm) * invDet,
            -(a * foGn - b * eoGm + c * enFm) * invDet,
            +(a * fkGj - b * ekGi + c * ejFi) * invDet);
    }
}
