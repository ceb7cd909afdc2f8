using CaseWorkshop.Engine;

namespace StableFluids;

// The stable-fluids kernels. Positions are in cells of side dx; velocities in lengths per second, so a
// cell moves u * dt / dx cells in a frame. Buffers are read clamped at the edges, which keeps the
// pressure's gradient at the walls zero.

/// <summary>Advect: W_out = U_in carried along itself (semi-Lagrangian back-trace).</summary>
internal readonly struct AdvectKernel(ComputeBuffer2D uIn, ComputeBuffer2D wOut, float deltaTime, float dx) : IComputeKernel
{
    private readonly float[] _u = uIn.Data, _out = wOut.Data;
    private readonly int _width = uIn.Width, _height = uIn.Height;
    private readonly float _cells = deltaTime / dx;

    public void DeclareAccess(KernelAccess access)
    {
        access.Read(uIn);
        access.Write(wOut);
    }

    public void Execute(int x, int y)
    {
        float[] u = _u;
        int w = _width, h = _height, i = (y * w + x) * 2;
        float fx = Math.Clamp(x - u[i] * _cells, 0f, w - 1f), fy = Math.Clamp(y - u[i + 1] * _cells, 0f, h - 1f);
        int x0 = (int)fx, y0 = (int)fy, x1 = Math.Min(x0 + 1, w - 1), y1 = Math.Min(y0 + 1, h - 1);
        float tx = fx - x0, ty = fy - y0;
        int a = (y0 * w + x0) * 2, b = (y0 * w + x1) * 2, c = (y1 * w + x0) * 2, d = (y1 * w + x1) * 2;
        for (int ch = 0; ch < 2; ch++)
        {
            float bottom = u[a + ch] + (u[b + ch] - u[a + ch]) * tx;
            float top = u[c + ch] + (u[d + ch] - u[c + ch]) * tx;
            _out[i + ch] = bottom + (top - bottom) * ty;
        }
    }
}

/// <summary>Force: W_out = W_in + ForceVector * exp(-ForceExponent * |p - ForceOrigin|^2), p in -0.5..0.5 across the field.</summary>
internal readonly struct ForceKernel(ComputeBuffer2D wIn, ComputeBuffer2D wOut, Vector2 origin, float exponent, Vector2 force) : IComputeKernel
{
    public void DeclareAccess(KernelAccess access)
    {
        access.Read(wIn);
        access.Write(wOut);
    }

    public void Execute(int x, int y)
    {
        var p = new Vector2((x + 0.5f) / wIn.Width - 0.5f, (y + 0.5f) / wIn.Height - 0.5f);
        float amplitude = MathF.Exp(-exponent * Vector2.DistanceSquared(p, origin));
        wOut.StoreVector2(x, y, wIn.LoadVector2(x, y) + force * amplitude);
    }
}

/// <summary>Projection set-up: DivW_out = divergence of W_in, and P_out starts at 0.</summary>
internal readonly struct PSetupKernel(ComputeBuffer2D wIn, ComputeBuffer2D divOut, ComputeBuffer2D pOut, float dx) : IComputeKernel
{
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
}

/// <summary>Projection finish: U_out = W_in - gradient of P_in, with no flow through the walls.</summary>
internal readonly struct PFinishKernel(ComputeBuffer2D wIn, ComputeBuffer2D pIn, ComputeBuffer2D uOut, float dx) : IComputeKernel
{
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
}

/// <summary>One Jacobi round on a scalar field: X1_out = (sum of the four neighbours of X1_in + Alpha * B1_in) / Beta.</summary>
internal readonly struct Jacobi1Kernel(ComputeBuffer2D xIn, ComputeBuffer2D bIn, ComputeBuffer2D xOut, float alpha, float beta) : IComputeKernel
{
    private readonly float[] _x = xIn.Data, _b = bIn.Data, _out = xOut.Data;
    private readonly int _width = xIn.Width, _height = xIn.Height, _bChannels = bIn.Channels;

    public void DeclareAccess(KernelAccess access)
    {
        access.Read(xIn);
        access.Read(bIn);
        access.Write(xOut);
    }

    public void Execute(int x, int y)
    {
        float[] xi = _x;
        int w = _width, row = y * w;
        int left = x > 0 ? x - 1 : 0, right = x < w - 1 ? x + 1 : w - 1;
        int below = (y > 0 ? y - 1 : 0) * w, above = (y < _height - 1 ? y + 1 : y) * w;
        float sum = xi[row + left] + xi[row + right] + xi[below + x] + xi[above + x];
        _out[row + x] = (sum + alpha * _b[(row + x) * _bChannels]) / beta;
    }
}

/// <summary>One Jacobi round on a vector field: X2_out = (sum of the four neighbours of X2_in + Alpha * B2_in) / Beta.</summary>
internal readonly struct Jacobi2Kernel(ComputeBuffer2D xIn, ComputeBuffer2D bIn, ComputeBuffer2D xOut, float alpha, float beta) : IComputeKernel
{
    private readonly float[] _x = xIn.Data, _b = bIn.Data, _out = xOut.Data;
    private readonly int _width = xIn.Width, _height = xIn.Height;

    public void DeclareAccess(KernelAccess access)
    {
        access.Read(xIn);
        access.Read(bIn);
        access.Write(xOut);
    }

    public void Execute(int x, int y)
    {
        float[] xi = _x, b = _b, o = _out;
        int w = _width, row = y * w;
        int left = (row + (x > 0 ? x - 1 : 0)) * 2, right = (row + (x < w - 1 ? x + 1 : w - 1)) * 2;
        int below = ((y > 0 ? y - 1 : 0) * w + x) * 2, above = ((y < _height - 1 ? y + 1 : y) * w + x) * 2;
        int i = (row + x) * 2;
        o[i] = (xi[left] + xi[right] + xi[below] + xi[above] + alpha * b[i]) / beta;
        o[i + 1] = (xi[left + 1] + xi[right + 1] + xi[below + 1] + xi[above + 1] + alpha * b[i + 1]) / beta;
    }
}

/// <summary>The colour pass: the destination takes the source carried along the velocity field.</summary>
internal readonly struct ColorAdvectKernel(ComputeBuffer2D source, ComputeBuffer2D velocity, ComputeBuffer2D destination, float deltaTime, float dx) : IComputeKernel
{
    private readonly float[] _source = source.Data, _velocity = velocity.Data, _out = destination.Data;
    private readonly int _width = destination.Width, _height = destination.Height, _velocityWidth = velocity.Width, _velocityHeight = velocity.Height;
    private readonly float _cells = deltaTime / dx;

    public void DeclareAccess(KernelAccess access)
    {
        access.Read(source);
        access.Read(velocity);
        access.Write(destination);
    }

    public void Execute(int x, int y)
    {
        int w = _width, h = _height;
        int vi = ((y * _velocityHeight / h) * _velocityWidth + x * _velocityWidth / w) * 2;
        float[] v = _velocity, c = _source, o = _out;
        // Bilinear read of the source at the back-traced point, clamped to the edge.
        float fx = Math.Clamp(x - v[vi] * _cells, 0f, w - 1f);
        float fy = Math.Clamp(y - v[vi + 1] * _cells, 0f, h - 1f);
        int x0 = (int)fx, y0 = (int)fy;
        int x1 = Math.Min(x0 + 1, w - 1), y1 = Math.Min(y0 + 1, h - 1);
        float tx = fx - x0, ty = fy - y0;
        int a = (y0 * w + x0) * 4, b = (y0 * w + x1) * 4, d = (y1 * w + x0) * 4, e = (y1 * w + x1) * 4;
        int i = (y * w + x) * 4;
        for (int ch = 0; ch < 4; ch++)
        {
            float bottom = c[a + ch] + (c[b + ch] - c[a + ch]) * tx;
            float top = c[d + ch] + (c[e + ch] - c[d + ch]) * tx;
            o[i + ch] = bottom + (top - bottom) * ty;
        }
    }
}

/// <summary>
/// The colour pass's correction (MacCormack): the plain advection, traced forward again, shows the error
/// it made; half of it is taken back, within the colours the back-traced point lay between, so the
/// swirled lines stay sharp instead of blurring frame by frame.
/// </summary>
internal readonly struct ColorCorrectKernel(ComputeBuffer2D source, ComputeBuffer2D advected, ComputeBuffer2D velocity, ComputeBuffer2D destination, float deltaTime, float dx) : IComputeKernel
{
    private readonly float[] _source = source.Data, _advected = advected.Data, _velocity = velocity.Data, _out = destination.Data;
    private readonly int _width = destination.Width, _height = destination.Height, _velocityWidth = velocity.Width, _velocityHeight = velocity.Height;
    private readonly float _cells = deltaTime / dx;

    public void DeclareAccess(KernelAccess access)
    {
        access.Read(source);
        access.Read(advected);
        access.Read(velocity);
        access.Write(destination);
    }

    public void Execute(int x, int y)
    {
        int w = _width, h = _height;
        int vi = ((y * _velocityHeight / h) * _velocityWidth + x * _velocityWidth / w) * 2;
        float[] v = _velocity;
        float mx = v[vi] * _cells, my = v[vi + 1] * _cells;
        int bx0 = Math.Clamp((int)MathF.Floor(x - mx), 0, w - 1), by0 = Math.Clamp((int)MathF.Floor(y - my), 0, h - 1);
        int bx1 = Math.Min(bx0 + 1, w - 1), by1 = Math.Min(by0 + 1, h - 1);
        float fx = Math.Clamp(x + mx, 0f, w - 1f), fy = Math.Clamp(y + my, 0f, h - 1f);
        int x0 = (int)fx, y0 = (int)fy, x1 = Math.Min(x0 + 1, w - 1), y1 = Math.Min(y0 + 1, h - 1);
        float tx = fx - x0, ty = fy - y0;
        float[] s = _source, a = _advected, o = _out;
        int i = (y * w + x) * 4;
        int p = (y0 * w + x0) * 4, q = (y0 * w + x1) * 4, r = (y1 * w + x0) * 4, t = (y1 * w + x1) * 4;
        int m0 = (by0 * w + bx0) * 4, m1 = (by0 * w + bx1) * 4, m2 = (by1 * w + bx0) * 4, m3 = (by1 * w + bx1) * 4;
        for (int ch = 0; ch < 4; ch++)
        {
            float bottom = a[p + ch] + (a[q + ch] - a[p + ch]) * tx;
            float top = a[r + ch] + (a[t + ch] - a[r + ch]) * tx;
            float traced = bottom + (top - bottom) * ty;
            float value = a[i + ch] + 0.5f * (s[i + ch] - traced);
            float lo = MathF.Min(MathF.Min(s[m0 + ch], s[m1 + ch]), MathF.Min(s[m2 + ch], s[m3 + ch]));
            float hi = MathF.Max(MathF.Max(s[m0 + ch], s[m1 + ch]), MathF.Max(s[m2 + ch], s[m3 + ch]));
            o[i + ch] = Math.Clamp(value, lo, hi);
        }
    }
}
