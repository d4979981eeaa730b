using System.Numerics;
using ZibboCommander.Engine.Mathematics;

namespace ZibboCommander.Engine.Rendering;

/// <summary>
/// A strip through <see cref="positionCount"/> points, in world space or in the object's space
/// (<see cref="useWorldSpace"/>). Width and colour go linearly from start to end; <see cref="loop"/> joins
/// the last point back to the first. The host reads the points with <see cref="GetPositions"/>.
/// </summary>
public sealed class LineRenderer : Renderer
{
    private Vector3[] points = { Vector3.Zero, Vector3.UnitZ };
    private int count = 2;

    public bool useWorldSpace { get; set; } = true;

    public bool loop { get; set; }

    public float startWidth { get; set; } = 1f;

    public float endWidth { get; set; } = 1f;

    public float widthMultiplier { get; set; } = 1f;

    public Color startColor { get; set; } = Color.white;

    public Color endColor { get; set; } = Color.white;

    public LineTextureMode textureMode { get; set; }

    /// <summary>Rounding vertices at the ends and at the corners, for the host's mesh.</summary>
    public int numCapVertices { get; set; }

    public int numCornerVertices { get; set; }

    /// <summary>Number of points; growing keeps the old ones and adds points at the origin.</summary>
    public int positionCount
    {
        get => count;
        set
        {
            int n = Math.Max(0, value);
            if (n > points.Length)
            {
                Array.Resize(ref points, Math.Max(n, points.Length * 2));
            }

            for (int i = count; i < n; i++)
            {
                points[i] = Vector3.Zero;
            }

            count = n;
        }
    }

    /// <summary>The points as a read-only view, for the host.</summary>
    public ReadOnlySpan<Vector3> positions => new(points, 0, count);

    public void SetPosition(int index, Vector3 position)
    {
        if ((uint)index >= (uint)count)
        {
            ReportIndex(index);
            return;
        }

        points[index] = position;
    }

    public Vector3 GetPosition(int index)
    {
        if ((uint)index >= (uint)count)
        {
            ReportIndex(index);
            return Vector3.Zero;
        }

        return points[index];
    }

    /// <summary>Sets the first points from <paramref name="source"/>, as many as both have.</summary>
    public void SetPositions(Vector3[] source)
    {
        int n = Math.Min(source.Length, count);
        Array.Copy(source, points, n);
    }

    /// <summary>Copies the points into <paramref name="destination"/> and returns how many were copied.</summary>
    public int GetPositions(Vector3[] destination)
    {
        int n = Math.Min(destination.Length, count);
        Array.Copy(points, destination, n);
        return n;
    }

    private protected override string DefaultShaderName => "Default";

    internal override bool TryComputeBounds(in Matrix4x4 localToWorld, out Bounds result)
    {
        if (count == 0)
        {
            result = default;
            return false;
        }

        Vector3 min = new(float.MaxValue);
        Vector3 max = new(float.MinValue);
        for (int i = 0; i < count; i++)
        {
            Vector3 p = useWorldSpace ? points[i] : Vector3.Transform(points[i], localToWorld);
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
        }

        float half = MathF.Max(MathF.Abs(startWidth), MathF.Abs(endWidth)) * MathF.Abs(widthMultiplier) * 0.5f;
        var pad = new Vector3(half, half, 0f);
        result = default;
        result.SetMinMax(min - pad, max + pad);
        return true;
    }

    private void ReportIndex(int index) =>
        worldLog?.Error($"Line point {index} is out of range 0..{count - 1} on '{gameObject?.path}'.");
}
