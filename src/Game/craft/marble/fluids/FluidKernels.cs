using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Runtime.Intrinsics;
using CaseWorkshop.Engine;

namespace StableFluids;

// The stable-fluids kernels. Positions are in cells of side dx; velocities in lengths per second, so a
// cell moves u * dt / dx cells in a frame. Buffers are read clamped at the edges, which keeps the
// pressure's gradient at the walls zero. Each kernel runs a row span at a time: the border cells apart,
// the interior without bounds checks and, where neighbours lie in a straight line, eight floats at once.
// Each kernel also keeps its plain per-cell form (Execute), the readable statement of what a row computes;
// the two agree to rounding.

/// <summary>Advect: W_out = U_in carried along itself (semi-Lagrangian back-trace).</summary>
internal readonly struct AdvectKernel(ComputeBuffer2D uIn, ComputeBuffer2D wOut, float deltaTime, float dx) : IComputeRowKernel, IComputeKernel
{
    private readonly float _cells = deltaTime / dx;

    public void DeclareAccess(KernelAccess access)
    {
        access.Read(uIn);
        access.Write(wOut);
    }

    public void Execute(int x, int y)
    {
        Vector2 u = uIn.LoadVector2(x, y);
        float fx = Math.Clamp(x - u.X * deltaTime / dx, 0f, uIn.Width - 1f), fy = Math.Clamp(y - u.Y * deltaTime / dx, 0f, uIn.Height - 1f);
        int x0 = (int)fx, y0 = (int)fy;
        float tx = fx - x0, ty = fy - y0;
        Vector2 bottom = Vector2.Lerp(uIn.LoadVector2(x0, y0), uIn.LoadVector2(x0 + 1, y0), tx);
        Vector2 top = Vector2.Lerp(uIn.LoadVector2(x0, y0 + 1), uIn.LoadVector2(x0 + 1, y0 + 1), tx);
        wOut.StoreVector2(x, y, Vector2.Lerp(bottom, top, ty));
    }

    public void ExecuteRow(int y, int x0, int x1)
    {
        ref float u = ref MemoryMarshal.GetArrayDataReference(uIn.Data);
        ref float o = ref MemoryMarshal.GetArrayDataReference(wOut.Data);
        int w = uIn.Width, h = uIn.Height, ow = wOut.Width;
        float maxX = w - 1f, maxY = h - 1f, cells = _cells;
        for (int x = x0; x < x1; x++)
        {
            int i = (y * w + x) * 2;
            float fx = Math.Clamp(x - Unsafe.Add(ref u, i) * cells, 0f, maxX), fy = Math.Clamp(y - Unsafe.Add(ref u, i + 1) * cells, 0f, maxY);
            int cx = (int)fx, cy = (int)fy;
            float tx = fx - cx, ty = fy - cy;
            int right = cx < w - 1 ? 2 : 0, up = cy < h - 1 ? w * 2 : 0;
            ref float a = ref Unsafe.Add(ref u, (cy * w + cx) * 2);
            ref float c = ref Unsafe.Add(ref a, up);
            int oi = (y * ow + x) * 2;
            for (int ch = 0; ch < 2; ch++)
            {
                float a0 = Unsafe.Add(ref a, ch), c0 = Unsafe.Add(ref c, ch);
                float bottom = a0 + (Unsafe.Add(ref a, right + ch) - a0) * tx;
                float top = c0 + (Unsafe.Add(ref c, right + ch) - c0) * tx;
                Unsafe.Add(ref o, oi + ch) = bottom + (top - bottom) * ty;
            }
        }
    }
}

/// <summary>
/// Force: W_out = W_in + ForceVector * exp(-ForceExponent * |p - ForceOrigin|^2), p in -0.5..0.5 across the
/// field, no faster than the given top speed (the direction kept). The splat is a product of a factor per
/// column and one per row, worked out once per dispatch.
/// </summary>
internal readonly struct ForceKernel : IComputeRowKernel, IComputeKernel
{
    private readonly ComputeBuffer2D _in, _out;
    private readonly Vector2 _force, _origin;
    private readonly float _exponent, _maxSpeed;
    private readonly float[] _factors;

    /// <param name="splat">Room for the column and row factors: at least width + height floats, reused frame to frame.</param>
    public ForceKernel(ComputeBuffer2D wIn, ComputeBuffer2D wOut, Vector2 origin, float exponent, Vector2 force, float[] splat, float maxSpeed = float.PositiveInfinity)
    {
        _maxSpeed = maxSpeed;
        _in = wIn;
        _out = wOut;
        _force = force;
        _origin = origin;
        _exponent = exponent;
        _factors = splat;
        int w = wIn.Width, h = wIn.Height;
        for (int x = 0; x < w; x++)
        {
            float d = (x + 0.5f) / w - 0.5f - origin.X;
            splat[x] = MathF.Exp(-exponent * d * d);
        }
        for (int y = 0; y < h; y++)
        {
            float d = (y + 0.5f) / h - 0.5f - origin.Y;
            splat[w + y] = MathF.Exp(-exponent * d * d);
        }
    }

    public void DeclareAccess(KernelAccess access)
    {
        access.Read(_in);
        access.Write(_out);
    }

    public void Execute(int x, int y)
    {
        var p = new Vector2((x + 0.5f) / _in.Width - 0.5f, (y + 0.5f) / _in.Height - 0.5f);
        float amplitude = MathF.Exp(-_exponent * Vector2.DistanceSquared(p, _origin));
        Vector2 u = _in.LoadVector2(x, y) + _force * amplitude;
        float speed = u.Length();
        _out.StoreVector2(x, y, speed > _maxSpeed ? u * (_maxSpeed / speed) : u);
    }

    public void ExecuteRow(int y, int x0, int x1)
    {
        int w = _in.Width, ow = _out.Width;
        float row = _factors[w + y], fx = _force.X * row, fy = _force.Y * row;
        ref float s = ref Unsafe.Add(ref MemoryMarshal.GetArrayDataReference(_in.Data), y * w * 2);
        ref float o = ref Unsafe.Add(ref MemoryMarshal.GetArrayDataReference(_out.Data), y * ow * 2);
        ref float columns = ref MemoryMarshal.GetArrayDataReference(_factors);
        float max = _maxSpeed, maxSquared = max * max;
        for (int x = x0; x < x1; x++)
        {
            float k = Unsafe.Add(ref columns, x);
            float ux = Unsafe.Add(ref s, 2 * x) + fx * k, uy = Unsafe.Add(ref s, 2 * x + 1) + fy * k;
            float squared = ux * ux + uy * uy;
            if (squared > maxSquared)
            {
                float scale = max / MathF.Sqrt(squared);
                ux *= scale;
                uy *= scale;
            }
            Unsafe.Add(ref o, 2 * x) = ux;
            Unsafe.Add(ref o, 2 * x + 1) = uy;
        }
    }
}

/// <summary>Projection set-up: DivW_out = divergence of W_in, and P_out starts at 0.</summary>
internal readonly struct PSetupKernel(ComputeBuffer2D wIn, ComputeBuffer2D divOut, ComputeBuffer2D pOut, float dx) : IComputeRowKernel, IComputeKernel
{
    private readonly float _scale = 0.5f / dx;

    public void DeclareAccess(KernelAccess access)
    {
        access.Read(wIn);
        access.Write(divOut);
        access.Write(pOut);
    }

    public void Execute(int x, int y)
    {
        float div = (wIn.LoadVector2(x + 1, y).X - wIn.LoadVector2(x - 1, y).X + wIn.LoadVector2(x, y + 1).Y - wIn.LoadVector2(x, y - 1).Y) / (2f * dx);
        divOut.StoreVector2(x, y, new Vector2(div, 0f));
        pOut.StoreScalar(x, y, 0f);
    }

    public void ExecuteRow(int y, int x0, int x1)
    {
        int w = wIn.Width, h = wIn.Height;
        ref float s = ref MemoryMarshal.GetArrayDataReference(wIn.Data);
        ref float row = ref Unsafe.Add(ref s, y * w * 2);
        ref float down = ref Unsafe.Add(ref s, (y > 0 ? y - 1 : 0) * w * 2);
        ref float up = ref Unsafe.Add(ref s, (y < h - 1 ? y + 1 : y) * w * 2);
        ref float div = ref Unsafe.Add(ref MemoryMarshal.GetArrayDataReference(divOut.Data), y * divOut.Width * 2);
        ref float p = ref Unsafe.Add(ref MemoryMarshal.GetArrayDataReference(pOut.Data), y * pOut.Width);
        float scale = _scale;
        for (int x = x0; x < x1; x++)
        {
            int left = x > 0 ? x - 1 : 0, right = x < w - 1 ? x + 1 : x;
            float d = (Unsafe.Add(ref row, 2 * right) - Unsafe.Add(ref row, 2 * left) + Unsafe.Add(ref up, 2 * x + 1) - Unsafe.Add(ref down, 2 * x + 1)) * scale;
            Unsafe.Add(ref div, 2 * x) = d;
            Unsafe.Add(ref div, 2 * x + 1) = 0f;
            Unsafe.Add(ref p, x) = 0f;
        }
    }
}

/// <summary>Projection finish: U_out = W_in - gradient of P_in, with no flow through the walls.</summary>
internal readonly struct PFinishKernel(ComputeBuffer2D wIn, ComputeBuffer2D pIn, ComputeBuffer2D uOut, float dx) : IComputeRowKernel, IComputeKernel
{
    private readonly float _scale = 0.5f / dx;

    public void DeclareAccess(KernelAccess access)
    {
        access.Read(wIn);
        access.Read(pIn);
        access.Write(uOut);
    }

    public void Execute(int x, int y)
    {
        var gradient = new Vector2(pIn.LoadScalar(x + 1, y) - pIn.LoadScalar(x - 1, y), pIn.LoadScalar(x, y + 1) - pIn.LoadScalar(x, y - 1)) / (2f * dx);
        Vector2 u = wIn.LoadVector2(x, y) - gradient;
        if (x == 0 || x == uOut.Width - 1) u.X = 0f;
        if (y == 0 || y == uOut.Height - 1) u.Y = 0f;
        uOut.StoreVector2(x, y, u);
    }

    public void ExecuteRow(int y, int x0, int x1)
    {
        int w = pIn.Width, h = pIn.Height, uw = uOut.Width, uh = uOut.Height;
        ref float p = ref MemoryMarshal.GetArrayDataReference(pIn.Data);
        ref float row = ref Unsafe.Add(ref p, y * w);
        ref float down = ref Unsafe.Add(ref p, (y > 0 ? y - 1 : 0) * w);
        ref float up = ref Unsafe.Add(ref p, (y < h - 1 ? y + 1 : y) * w);
        ref float s = ref Unsafe.Add(ref MemoryMarshal.GetArrayDataReference(wIn.Data), y * wIn.Width * 2);
        ref float o = ref Unsafe.Add(ref MemoryMarshal.GetArrayDataReference(uOut.Data), y * uw * 2);
        float scale = _scale;
        bool wallRow = y == 0 || y == uh - 1;
        for (int x = x0; x < x1; x++)
        {
            int left = x > 0 ? x - 1 : 0, right = x < w - 1 ? x + 1 : x;
            float ux = Unsafe.Add(ref s, 2 * x) - (Unsafe.Add(ref row, right) - Unsafe.Add(ref row, left)) * scale;
            float uy = Unsafe.Add(ref s, 2 * x + 1) - (Unsafe.Add(ref up, x) - Unsafe.Add(ref down, x)) * scale;
            Unsafe.Add(ref o, 2 * x) = x == 0 || x == uw - 1 ? 0f : ux;
            Unsafe.Add(ref o, 2 * x + 1) = wallRow ? 0f : uy;
        }
    }
}

/// <summary>One Jacobi round on a scalar field: X1_out = (sum of the four neighbours of X1_in + Alpha * B1_in) / Beta.</summary>
internal readonly struct Jacobi1Kernel(ComputeBuffer2D xIn, ComputeBuffer2D bIn, ComputeBuffer2D xOut, float alpha, float beta) : IComputeRowKernel, IComputeKernel
{
    private readonly float _reciprocalBeta = 1f / beta;

    public void DeclareAccess(KernelAccess access)
    {
        access.Read(xIn);
        access.Read(bIn);
        access.Write(xOut);
    }

    public void Execute(int x, int y)
    {
        float sum = xIn.LoadScalar(x - 1, y) + xIn.LoadScalar(x + 1, y) + xIn.LoadScalar(x, y - 1) + xIn.LoadScalar(x, y + 1);
        xOut.StoreScalar(x, y, (sum + alpha * bIn.LoadScalar(x, y)) / beta);
    }

    public void ExecuteRow(int y, int x0, int x1)
    {
        int w = xIn.Width, h = xIn.Height, bc = bIn.Channels;
        ref float xs = ref MemoryMarshal.GetArrayDataReference(xIn.Data);
        ref float row = ref Unsafe.Add(ref xs, y * w);
        ref float down = ref Unsafe.Add(ref xs, (y > 0 ? y - 1 : 0) * w);
        ref float up = ref Unsafe.Add(ref xs, (y < h - 1 ? y + 1 : y) * w);
        ref float b = ref Unsafe.Add(ref MemoryMarshal.GetArrayDataReference(bIn.Data), y * bIn.Width * bc);
        ref float o = ref Unsafe.Add(ref MemoryMarshal.GetArrayDataReference(xOut.Data), y * xOut.Width);
        float a = alpha, r = _reciprocalBeta;

        int x = x0;
        // The left wall (the cell is its own left neighbour), then the interior, then the right wall.
        if (x == 0 && x < x1)
        {
            Unsafe.Add(ref o, 0) = (row + Unsafe.Add(ref row, w > 1 ? 1 : 0) + down + up + a * b) * r;
            x = 1;
        }
        int end = Math.Min(x1, w - 1);
        if (Vector256.IsHardwareAccelerated && bc == 2)
        {
            var va = Vector256.Create(a);
            var vr = Vector256.Create(r);
            for (; x + 8 <= end; x += 8)
            {
                nuint i = (nuint)x;
                Vector256<float> sum = Vector256.LoadUnsafe(ref row, i - 1) + Vector256.LoadUnsafe(ref row, i + 1)
                    + Vector256.LoadUnsafe(ref down, i) + Vector256.LoadUnsafe(ref up, i);
                // Channel 0 of eight two-channel cells: the even floats of two vectors.
                Vector256<float> lo = Vector256.LoadUnsafe(ref b, 2 * i), hi = Vector256.LoadUnsafe(ref b, 2 * i + 8);
                Vector256<int> evens = Vector256.Create(0, 2, 4, 6, 0, 2, 4, 6);
                Vector256<float> bv = Vector256.Create(Vector256.Shuffle(lo, evens).GetLower(), Vector256.Shuffle(hi, evens).GetLower());
                ((sum + va * bv) * vr).StoreUnsafe(ref o, i);
            }
        }
        else if (Vector256.IsHardwareAccelerated && bc == 1)
        {
            var va = Vector256.Create(a);
            var vr = Vector256.Create(r);
            for (; x + 8 <= end; x += 8)
            {
                nuint i = (nuint)x;
                Vector256<float> sum = Vector256.LoadUnsafe(ref row, i - 1) + Vector256.LoadUnsafe(ref row, i + 1)
                    + Vector256.LoadUnsafe(ref down, i) + Vector256.LoadUnsafe(ref up, i);
                ((sum + va * Vector256.LoadUnsafe(ref b, i)) * vr).StoreUnsafe(ref o, i);
            }
        }
        for (; x < end; x++)
            Unsafe.Add(ref o, x) = (Unsafe.Add(ref row, x - 1) + Unsafe.Add(ref row, x + 1) + Unsafe.Add(ref down, x) + Unsafe.Add(ref up, x) + a * Unsafe.Add(ref b, x * bc)) * r;
        for (; x < x1; x++)
        {
            int right = x < w - 1 ? x + 1 : x;
            Unsafe.Add(ref o, x) = (Unsafe.Add(ref row, x - 1) + Unsafe.Add(ref row, right) + Unsafe.Add(ref down, x) + Unsafe.Add(ref up, x) + a * Unsafe.Add(ref b, x * bc)) * r;
        }
    }
}

/// <summary>One Jacobi round on a vector field: X2_out = (sum of the four neighbours of X2_in + Alpha * B2_in) / Beta.</summary>
internal readonly struct Jacobi2Kernel(ComputeBuffer2D xIn, ComputeBuffer2D bIn, ComputeBuffer2D xOut, float alpha, float beta) : IComputeRowKernel, IComputeKernel
{
    private readonly float _reciprocalBeta = 1f / beta;

    public void DeclareAccess(KernelAccess access)
    {
        access.Read(xIn);
        access.Read(bIn);
        access.Write(xOut);
    }

    public void Execute(int x, int y)
    {
        Vector2 sum = xIn.LoadVector2(x - 1, y) + xIn.LoadVector2(x + 1, y) + xIn.LoadVector2(x, y - 1) + xIn.LoadVector2(x, y + 1);
        xOut.StoreVector2(x, y, (sum + alpha * bIn.LoadVector2(x, y)) / beta);
    }

    public void ExecuteRow(int y, int x0, int x1)
    {
        // The channels never mix, so the row is a line of floats whose neighbours lie two floats away.
        int w = xIn.Width, h = xIn.Height, n = w * 2;
        ref float xs = ref MemoryMarshal.GetArrayDataReference(xIn.Data);
        ref float row = ref Unsafe.Add(ref xs, y * n);
        ref float down = ref Unsafe.Add(ref xs, (y > 0 ? y - 1 : 0) * n);
        ref float up = ref Unsafe.Add(ref xs, (y < h - 1 ? y + 1 : y) * n);
        ref float b = ref Unsafe.Add(ref MemoryMarshal.GetArrayDataReference(bIn.Data), y * bIn.Width * 2);
        ref float o = ref Unsafe.Add(ref MemoryMarshal.GetArrayDataReference(xOut.Data), y * xOut.Width * 2);
        float a = alpha, r = _reciprocalBeta;

        int j = x0 * 2, last = x1 * 2;
        for (; j < last && j < 2; j++)
            Unsafe.Add(ref o, j) = (Unsafe.Add(ref row, j) + Unsafe.Add(ref row, w > 1 ? j + 2 : j) + Unsafe.Add(ref down, j) + Unsafe.Add(ref up, j) + a * Unsafe.Add(ref b, j)) * r;
        int end = Math.Min(last, n - 2);
        if (Vector256.IsHardwareAccelerated)
        {
            var va = Vector256.Create(a);
            var vr = Vector256.Create(r);
            for (; j + 8 <= end; j += 8)
            {
                nuint i = (nuint)j;
                Vector256<float> sum = Vector256.LoadUnsafe(ref row, i - 2) + Vector256.LoadUnsafe(ref row, i + 2)
                    + Vector256.LoadUnsafe(ref down, i) + Vector256.LoadUnsafe(ref up, i);
                ((sum + va * Vector256.LoadUnsafe(ref b, i)) * vr).StoreUnsafe(ref o, i);
            }
        }
        for (; j < end; j++)
            Unsafe.Add(ref o, j) = (Unsafe.Add(ref row, j - 2) + Unsafe.Add(ref row, j + 2) + Unsafe.Add(ref down, j) + Unsafe.Add(ref up, j) + a * Unsafe.Add(ref b, j)) * r;
        for (; j < last; j++)
        {
            int right = j < n - 2 ? j + 2 : j;
            Unsafe.Add(ref o, j) = (Unsafe.Add(ref row, j - 2) + Unsafe.Add(ref row, right) + Unsafe.Add(ref down, j) + Unsafe.Add(ref up, j) + a * Unsafe.Add(ref b, j)) * r;
        }
    }
}

/// <summary>The colour pass: the destination takes the source carried along the velocity field. The four channels of a cell go as one vector.</summary>
internal readonly struct ColorAdvectKernel(ComputeBuffer2D source, ComputeBuffer2D velocity, ComputeBuffer2D destination, float deltaTime, float dx) : IComputeRowKernel, IComputeKernel
{
    private readonly float _cells = deltaTime / dx;

    public void DeclareAccess(KernelAccess access)
    {
        access.Read(source);
        access.Read(velocity);
        access.Write(destination);
    }

    public void Execute(int x, int y)
    {
        int w = destination.Width, h = destination.Height;
        Vector2 v = velocity.LoadVector2(x * velocity.Width / w, y * velocity.Height / h);
        float fx = Math.Clamp(x - v.X * deltaTime / dx, 0f, w - 1f), fy = Math.Clamp(y - v.Y * deltaTime / dx, 0f, h - 1f);
        destination.Store(x, y, Bilinear(source, fx, fy));
    }

    /// <summary>The cell-centred bilinear read at (fx, fy) in cells, clamped to the edge.</summary>
    internal static Vector4 Bilinear(ComputeBuffer2D buffer, float fx, float fy)
    {
        int x0 = (int)fx, y0 = (int)fy;
        float tx = fx - x0, ty = fy - y0;
        Vector4 bottom = Vector4.Lerp(buffer.Load(x0, y0), buffer.Load(x0 + 1, y0), tx);
        Vector4 top = Vector4.Lerp(buffer.Load(x0, y0 + 1), buffer.Load(x0 + 1, y0 + 1), tx);
        return Vector4.Lerp(bottom, top, ty);
    }

    public void ExecuteRow(int y, int x0, int x1)
    {
        int w = destination.Width, h = destination.Height, vw = velocity.Width, vh = velocity.Height, sw = source.Width;
        ref float v = ref Unsafe.Add(ref MemoryMarshal.GetArrayDataReference(velocity.Data), y * vh / h * vw * 2);
        ref float c = ref MemoryMarshal.GetArrayDataReference(source.Data);
        ref float o = ref Unsafe.Add(ref MemoryMarshal.GetArrayDataReference(destination.Data), y * w * 4);
        float maxX = w - 1f, maxY = h - 1f, cells = _cells;
        for (int x = x0; x < x1; x++)
        {
            int vi = x * vw / w * 2;
            // Bilinear read of the source at the back-traced point, clamped to the edge.
            float fx = Math.Clamp(x - Unsafe.Add(ref v, vi) * cells, 0f, maxX), fy = Math.Clamp(y - Unsafe.Add(ref v, vi + 1) * cells, 0f, maxY);
            int cx = (int)fx, cy = (int)fy;
            var tx = Vector128.Create(fx - cx);
            var ty = Vector128.Create(fy - cy);
            nuint a = (nuint)((cy * sw + cx) * 4), right = cx < w - 1 ? 4u : 0u, up = cy < h - 1 ? (nuint)(sw * 4) : 0u;
            Vector128<float> p00 = Vector128.LoadUnsafe(ref c, a), p10 = Vector128.LoadUnsafe(ref c, a + right);
            Vector128<float> p01 = Vector128.LoadUnsafe(ref c, a + up), p11 = Vector128.LoadUnsafe(ref c, a + up + right);
            Vector128<float> bottom = p00 + (p10 - p00) * tx, top = p01 + (p11 - p01) * tx;
            (bottom + (top - bottom) * ty).StoreUnsafe(ref o, (nuint)(x * 4));
        }
    }
}

/// <summary>
/// The colour pass's correction (MacCormack): the plain advection, traced forward again, shows the error
/// it made; half of it is taken back, within the colours the back-traced point lay between, so the
/// swirled lines stay sharp instead of blurring frame by frame. Where the splat is on (its origin inside
/// the field) the colour found at its centre is then laid over the result, weighted by
/// exp(-ForceExponent * |p - ForceOrigin|^2) with p in -0.5..0.5 across the field: the needle drags the
/// paint under it along.
/// </summary>
internal readonly struct ColorCorrectKernel(ComputeBuffer2D source, ComputeBuffer2D advected, ComputeBuffer2D velocity, ComputeBuffer2D destination, float deltaTime, float dx, Vector2 splatOrigin, float splatExponent) : IComputeRowKernel, IComputeKernel
{
    private readonly float _cells = deltaTime / dx;

    /// <summary>The splat reaches the field at all: an origin far outside it weighs nothing anywhere.</summary>
    private readonly bool _splat = MathF.Abs(splatOrigin.X) < 1f && MathF.Abs(splatOrigin.Y) < 1f;
    private readonly Vector128<float> _splatColor = SplatColor(source, splatOrigin);

    private static Vector128<float> SplatColor(ComputeBuffer2D source, Vector2 origin)
    {
        if (MathF.Abs(origin.X) >= 1f || MathF.Abs(origin.Y) >= 1f) return default;
        Vector4 c = source.Sample(origin.X + 0.5f, origin.Y + 0.5f);
        return Vector128.Create(c.X, c.Y, c.Z, c.W);
    }

    public void DeclareAccess(KernelAccess access)
    {
        access.Read(source);
        access.Read(advected);
        access.Read(velocity);
        access.Write(destination);
    }

    public void Execute(int x, int y)
    {
        int w = destination.Width, h = destination.Height;
        Vector2 m = velocity.LoadVector2(x * velocity.Width / w, y * velocity.Height / h) * (deltaTime / dx);
        int bx = (int)Math.Clamp(x - m.X, 0f, w - 1f), by = (int)Math.Clamp(y - m.Y, 0f, h - 1f);
        Vector4 s00 = source.Load(bx, by), s10 = source.Load(bx + 1, by), s01 = source.Load(bx, by + 1), s11 = source.Load(bx + 1, by + 1);
        Vector4 lo = Vector4.Min(Vector4.Min(s00, s10), Vector4.Min(s01, s11)), hi = Vector4.Max(Vector4.Max(s00, s10), Vector4.Max(s01, s11));
        Vector4 traced = ColorAdvectKernel.Bilinear(advected, Math.Clamp(x + m.X, 0f, w - 1f), Math.Clamp(y + m.Y, 0f, h - 1f));
        Vector4 value = Vector4.Clamp(advected.Load(x, y) + 0.5f * (source.Load(x, y) - traced), lo, hi);
        if (_splat)
        {
            var p = new Vector2((x + 0.5f) / w - 0.5f, (y + 0.5f) / h - 0.5f);
            Vector4 color = _splatColor.AsVector4();
            value += (color - value) * MathF.Exp(-splatExponent * Vector2.DistanceSquared(p, splatOrigin));
        }
        destination.Store(x, y, value);
    }

    /// <summary>
    /// The rows either side that rows y0 to y1 read of the advected colours, on a velocity field of the
    /// colours' own size: the fastest vertical motion of those rows, rounded up, and the next row the
    /// bilinear read takes, with a row to spare; any row when the field holds no finite speed.
    /// </summary>
    internal int RowsTraced(int y0, int y1)
    {
        int vw = velocity.Width;
        ReadOnlySpan<float> rows = velocity.Data.AsSpan(y0 * vw * 2, (y1 - y0) * vw * 2);
        float fastest = 0f;
        for (int i = 1; i < rows.Length; i += 2) fastest = MathF.Max(fastest, MathF.Abs(rows[i]));
        float cells = fastest * _cells;
        return cells < 1e6f ? (int)MathF.Ceiling(cells) + 2 : ComputeDevice.AnyRow;
    }

    public void ExecuteRow(int y, int x0, int x1)
    {
        int w = destination.Width, h = destination.Height, vw = velocity.Width, vh = velocity.Height;
        ref float v = ref Unsafe.Add(ref MemoryMarshal.GetArrayDataReference(velocity.Data), y * vh / h * vw * 2);
        ref float s = ref MemoryMarshal.GetArrayDataReference(source.Data);
        ref float a = ref MemoryMarshal.GetArrayDataReference(advected.Data);
        ref float o = ref MemoryMarshal.GetArrayDataReference(destination.Data);
        float maxX = w - 1f, maxY = h - 1f, cells = _cells;
        var half = Vector128.Create(0.5f);
        float py = (y + 0.5f) / h - 0.5f - splatOrigin.Y, rowWeight = _splat ? MathF.Exp(-splatExponent * py * py) : 0f;
        for (int x = x0; x < x1; x++)
        {
            int vi = x * vw / w * 2;
            float mx = Unsafe.Add(ref v, vi) * cells, my = Unsafe.Add(ref v, vi + 1) * cells;
            // The cells around the back-traced point bound the corrected colour.
            int bx = (int)Math.Clamp(x - mx, 0f, maxX), by = (int)Math.Clamp(y - my, 0f, maxY);
            nuint m = (nuint)((by * w + bx) * 4), mRight = bx < w - 1 ? 4u : 0u, mUp = by < h - 1 ? (nuint)(w * 4) : 0u;
            Vector128<float> s00 = Vector128.LoadUnsafe(ref s, m), s10 = Vector128.LoadUnsafe(ref s, m + mRight);
            Vector128<float> s01 = Vector128.LoadUnsafe(ref s, m + mUp), s11 = Vector128.LoadUnsafe(ref s, m + mUp + mRight);
            Vector128<float> lo = Vector128.Min(Vector128.Min(s00, s10), Vector128.Min(s01, s11));
            Vector128<float> hi = Vector128.Max(Vector128.Max(s00, s10), Vector128.Max(s01, s11));

            // The advected colours read at the forward-traced point.
            float fx = Math.Clamp(x + mx, 0f, maxX), fy = Math.Clamp(y + my, 0f, maxY);
            int cx = (int)fx, cy = (int)fy;
            var tx = Vector128.Create(fx - cx);
            var ty = Vector128.Create(fy - cy);
            nuint p = (nuint)((cy * w + cx) * 4), right = cx < w - 1 ? 4u : 0u, up = cy < h - 1 ? (nuint)(w * 4) : 0u;
            Vector128<float> a00 = Vector128.LoadUnsafe(ref a, p), a10 = Vector128.LoadUnsafe(ref a, p + right);
            Vector128<float> a01 = Vector128.LoadUnsafe(ref a, p + up), a11 = Vector128.LoadUnsafe(ref a, p + up + right);
            Vector128<float> bottom = a00 + (a10 - a00) * tx, top = a01 + (a11 - a01) * tx;
            Vector128<float> traced = bottom + (top - bottom) * ty;

            nuint i = (nuint)((y * w + x) * 4);
            Vector128<float> value = Vector128.LoadUnsafe(ref a, i) + half * (Vector128.LoadUnsafe(ref s, i) - traced);
            value = Vector128.Min(Vector128.Max(value, lo), hi);
            if (rowWeight > 1e-6f)
            {
                float px = (x + 0.5f) / w - 0.5f - splatOrigin.X;
                value += (_splatColor - value) * Vector128.Create(rowWeight * MathF.Exp(-splatExponent * px * px));
            }
            value.StoreUnsafe(ref o, i);
        }
    }
}
