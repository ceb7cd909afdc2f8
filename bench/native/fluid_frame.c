/*
 * The marble water's solver frame in plain C, pass for pass as the game runs it, to measure the C# solver
 * against: velocity advection, the copy, 20 rounds of diffusion (two passes each), the needle's force,
 * the projection set-up, the pressure's first guess from ever coarser grids (10 rounds on each), 20 rounds
 * of pressure (two passes each), the projection finish, the colour
 * advection and its correction, and the conversion of the colours into the water surface's bytes.
 * Rows are shared among OpenMP threads when built with -fopenmp.
 *
 *   gcc -O3 -march=native -fopenmp fluid_frame.c -o fluid_frame -lm
 *   ./fluid_frame SIZE THREADS FRAMES GROUPS_Y
 *
 * Prints one line: "size threads ms_per_frame cpu_ms_per_frame".
 */
#include <math.h>
#include <stdint.h>
#include <stdio.h>
#include <stdlib.h>
#include <string.h>
#include <time.h>
#ifdef _OPENMP
#include <omp.h>
#endif

static int W, H;

static inline int mini(int a, int b) { return a < b ? a : b; }
static inline float clampf(float v, float lo, float hi) { return v < lo ? lo : v > hi ? hi : v; }

static void advect(const float *restrict u, float *restrict out, float cells)
{
#pragma omp parallel for schedule(static)
    for (int y = 0; y < H; y++)
        for (int x = 0; x < W; x++) {
            int i = (y * W + x) * 2;
            float fx = clampf(x - u[i] * cells, 0.f, W - 1.f), fy = clampf(y - u[i + 1] * cells, 0.f, H - 1.f);
            int x0 = (int)fx, y0 = (int)fy, x1 = mini(x0 + 1, W - 1), y1 = mini(y0 + 1, H - 1);
            float tx = fx - x0, ty = fy - y0;
            int a = (y0 * W + x0) * 2, b = (y0 * W + x1) * 2, c = (y1 * W + x0) * 2, d = (y1 * W + x1) * 2;
            for (int ch = 0; ch < 2; ch++) {
                float bottom = u[a + ch] + (u[b + ch] - u[a + ch]) * tx;
                float top = u[c + ch] + (u[d + ch] - u[c + ch]) * tx;
                out[i + ch] = bottom + (top - bottom) * ty;
            }
        }
}

/* One Jacobi round on the two-channel field: neighbours two floats apart in a row. */
static void jacobi2(const float *restrict xi, const float *restrict b, float *restrict o, float alpha, float rbeta)
{
    int n = W * 2;
#pragma omp parallel for schedule(static)
    for (int y = 0; y < H; y++) {
        const float *row = xi + (size_t)y * n, *down = xi + (size_t)(y > 0 ? y - 1 : 0) * n, *up = xi + (size_t)(y < H - 1 ? y + 1 : y) * n;
        const float *br = b + (size_t)y * n;
        float *orow = o + (size_t)y * n;
        for (int j = 0; j < 2; j++) orow[j] = (row[j] + row[j + 2] + down[j] + up[j] + alpha * br[j]) * rbeta;
        for (int j = 2; j < n - 2; j++) orow[j] = (row[j - 2] + row[j + 2] + down[j] + up[j] + alpha * br[j]) * rbeta;
        for (int j = n - 2; j < n; j++) orow[j] = (row[j - 2] + row[j] + down[j] + up[j] + alpha * br[j]) * rbeta;
    }
}

/* One Jacobi round on a w x h scalar field; the right-hand side is channel 0 of a field of bc channels. */
static void jacobi1_on(const float *restrict xi, const float *restrict b, int bc, float *restrict o, int w, int h, float alpha, float rbeta)
{
#pragma omp parallel for schedule(static) if (w * h > 64 * 64)
    for (int y = 0; y < h; y++) {
        const float *row = xi + (size_t)y * w, *down = xi + (size_t)(y > 0 ? y - 1 : 0) * w, *up = xi + (size_t)(y < h - 1 ? y + 1 : y) * w;
        const float *br = b + (size_t)y * w * bc;
        float *orow = o + (size_t)y * w;
        orow[0] = (row[0] + row[1] + down[0] + up[0] + alpha * br[0]) * rbeta;
        for (int x = 1; x < w - 1; x++) orow[x] = (row[x - 1] + row[x + 1] + down[x] + up[x] + alpha * br[bc * x]) * rbeta;
        orow[w - 1] = (row[w - 2] + row[w - 1] + down[w - 1] + up[w - 1] + alpha * br[bc * (w - 1)]) * rbeta;
    }
}

static void jacobi1(const float *restrict xi, const float *restrict b, float *restrict o, float alpha, float rbeta)
{
    jacobi1_on(xi, b, 2, o, W, H, alpha, rbeta);
}

/* The pressure's first guess: the divergence averaged down to ever coarser grids (down to 8 a side), the
   coarsest solved from zero, each finer one started from the coarser answer (bilinear, clamped), and the
   finest guess written into p. */
#define LEVELS 8
static float *cdiv[LEVELS], *cp[LEVELS], *cq[LEVELS];
static int cw[LEVELS], ch[LEVELS], levels;

static void cascade_alloc(void)
{
    for (int w = W / 2, h = H / 2; w >= 8 && h >= 8 && levels < LEVELS; w /= 2, h /= 2, levels++) {
        cw[levels] = w; ch[levels] = h;
        cdiv[levels] = calloc((size_t)w * h, 4); cp[levels] = calloc((size_t)w * h, 4); cq[levels] = calloc((size_t)w * h, 4);
    }
}

static void restrict_to(const float *restrict fine, int fc, int fw, float *restrict coarse, int w, int h)
{
#pragma omp parallel for schedule(static) if (w * h > 64 * 64)
    for (int y = 0; y < h; y++)
        for (int x = 0; x < w; x++) {
            const float *f = fine + ((size_t)2 * y * fw + 2 * x) * fc;
            coarse[y * w + x] = 0.25f * (f[0] + f[fc] + f[(size_t)fw * fc] + f[(size_t)fw * fc + fc]);
        }
}

static void prolong_to(const float *restrict coarse, int w, int h, float *restrict fine, int fw, int fh)
{
#pragma omp parallel for schedule(static) if (fw * fh > 64 * 64)
    for (int y = 0; y < fh; y++)
        for (int x = 0; x < fw; x++) {
            float sx = (x + 0.5f) / fw * w - 0.5f, sy = (y + 0.5f) / fh * h - 0.5f;
            int x0 = (int)floorf(sx), y0 = (int)floorf(sy);
            float tx = sx - x0, ty = sy - y0;
            int xa = x0 < 0 ? 0 : x0 >= w ? w - 1 : x0, xb = x0 + 1 < 0 ? 0 : x0 + 1 >= w ? w - 1 : x0 + 1;
            int ya = y0 < 0 ? 0 : y0 >= h ? h - 1 : y0, yb = y0 + 1 < 0 ? 0 : y0 + 1 >= h ? h - 1 : y0 + 1;
            float bottom = coarse[ya * w + xa] + (coarse[ya * w + xb] - coarse[ya * w + xa]) * tx;
            float top = coarse[yb * w + xa] + (coarse[yb * w + xb] - coarse[yb * w + xa]) * tx;
            fine[y * fw + x] = bottom + (top - bottom) * ty;
        }
}

static void cascade(const float *restrict div, float *restrict p, float dx)
{
    if (levels == 0) return;
    restrict_to(div, 2, W, cdiv[0], cw[0], ch[0]);
    for (int l = 1; l < levels; l++) restrict_to(cdiv[l - 1], 1, cw[l - 1], cdiv[l], cw[l], ch[l]);
    for (int l = levels - 1; l >= 0; l--) {
        if (l == levels - 1) memset(cp[l], 0, (size_t)cw[l] * ch[l] * 4);
        else prolong_to(cp[l + 1], cw[l + 1], ch[l + 1], cp[l], cw[l], ch[l]);
        float h = dx * (2 << l);
        for (int i = 0; i < 10; i++) {
            jacobi1_on(cp[l], cdiv[l], 1, cq[l], cw[l], ch[l], -h * h, 0.25f);
            jacobi1_on(cq[l], cdiv[l], 1, cp[l], cw[l], ch[l], -h * h, 0.25f);
        }
    }
    prolong_to(cp[0], cw[0], ch[0], p, W, H);
}

/* The needle's splat, separable into a factor per column and one per row. */
static void force(const float *restrict in, float *restrict out, float ox, float oy, float k, float fx, float fy, float *ex, float *ey, float max_speed)
{
    float max_squared = max_speed * max_speed;
    for (int x = 0; x < W; x++) { float d = (x + 0.5f) / W - 0.5f - ox; ex[x] = expf(-k * d * d); }
    for (int y = 0; y < H; y++) { float d = (y + 0.5f) / H - 0.5f - oy; ey[y] = expf(-k * d * d); }
#pragma omp parallel for schedule(static)
    for (int y = 0; y < H; y++) {
        float gx = fx * ey[y], gy = fy * ey[y];
        const float *r = in + (size_t)y * W * 2;
        float *o = out + (size_t)y * W * 2;
        for (int x = 0; x < W; x++) {
            float ux = r[2 * x] + gx * ex[x], uy = r[2 * x + 1] + gy * ex[x], sq = ux * ux + uy * uy;
            if (sq > max_squared) { float scale = max_speed / sqrtf(sq); ux *= scale; uy *= scale; }
            o[2 * x] = ux;
            o[2 * x + 1] = uy;
        }
    }
}

static void psetup(const float *restrict w, float *restrict div, float *restrict p, float half_inv_dx)
{
#pragma omp parallel for schedule(static)
    for (int y = 0; y < H; y++) {
        int yd = y > 0 ? y - 1 : 0, yu = y < H - 1 ? y + 1 : y;
        for (int x = 0; x < W; x++) {
            int xl = x > 0 ? x - 1 : 0, xr = x < W - 1 ? x + 1 : x;
            float d = (w[(y * W + xr) * 2] - w[(y * W + xl) * 2] + w[(yu * W + x) * 2 + 1] - w[(yd * W + x) * 2 + 1]) * half_inv_dx;
            div[(y * W + x) * 2] = d;
            div[(y * W + x) * 2 + 1] = 0.f;
            p[y * W + x] = 0.f;
        }
    }
}

static void pfinish(const float *restrict w, const float *restrict p, float *restrict u, float half_inv_dx)
{
#pragma omp parallel for schedule(static)
    for (int y = 0; y < H; y++) {
        int yd = y > 0 ? y - 1 : 0, yu = y < H - 1 ? y + 1 : y;
        for (int x = 0; x < W; x++) {
            int xl = x > 0 ? x - 1 : 0, xr = x < W - 1 ? x + 1 : x, i = y * W + x;
            float ux = w[i * 2] - (p[y * W + xr] - p[y * W + xl]) * half_inv_dx;
            float uy = w[i * 2 + 1] - (p[yu * W + x] - p[yd * W + x]) * half_inv_dx;
            if (x == 0 || x == W - 1) ux = 0.f;
            if (y == 0 || y == H - 1) uy = 0.f;
            u[i * 2] = ux;
            u[i * 2 + 1] = uy;
        }
    }
}

static void color_advect(const float *restrict c, const float *restrict v, float *restrict o, float cells)
{
#pragma omp parallel for schedule(static)
    for (int y = 0; y < H; y++)
        for (int x = 0; x < W; x++) {
            int vi = (y * W + x) * 2;
            float fx = clampf(x - v[vi] * cells, 0.f, W - 1.f), fy = clampf(y - v[vi + 1] * cells, 0.f, H - 1.f);
            int x0 = (int)fx, y0 = (int)fy, x1 = mini(x0 + 1, W - 1), y1 = mini(y0 + 1, H - 1);
            float tx = fx - x0, ty = fy - y0;
            int a = (y0 * W + x0) * 4, b = (y0 * W + x1) * 4, d = (y1 * W + x0) * 4, e = (y1 * W + x1) * 4, i = (y * W + x) * 4;
            for (int ch = 0; ch < 4; ch++) {
                float bottom = c[a + ch] + (c[b + ch] - c[a + ch]) * tx;
                float top = c[d + ch] + (c[e + ch] - c[d + ch]) * tx;
                o[i + ch] = bottom + (top - bottom) * ty;
            }
        }
}

static void color_correct(const float *restrict s, const float *restrict adv, const float *restrict v, float *restrict o, float cells)
{
#pragma omp parallel for schedule(static)
    for (int y = 0; y < H; y++)
        for (int x = 0; x < W; x++) {
            int vi = (y * W + x) * 2;
            float mx = v[vi] * cells, my = v[vi + 1] * cells;
            float bxf = clampf(x - mx, 0.f, W - 1.f), byf = clampf(y - my, 0.f, H - 1.f);
            int bx0 = (int)bxf, by0 = (int)byf, bx1 = mini(bx0 + 1, W - 1), by1 = mini(by0 + 1, H - 1);
            float fx = clampf(x + mx, 0.f, W - 1.f), fy = clampf(y + my, 0.f, H - 1.f);
            int x0 = (int)fx, y0 = (int)fy, x1 = mini(x0 + 1, W - 1), y1 = mini(y0 + 1, H - 1);
            float tx = fx - x0, ty = fy - y0;
            int i = (y * W + x) * 4;
            int p = (y0 * W + x0) * 4, q = (y0 * W + x1) * 4, r = (y1 * W + x0) * 4, t = (y1 * W + x1) * 4;
            int m0 = (by0 * W + bx0) * 4, m1 = (by0 * W + bx1) * 4, m2 = (by1 * W + bx0) * 4, m3 = (by1 * W + bx1) * 4;
            for (int ch = 0; ch < 4; ch++) {
                float bottom = adv[p + ch] + (adv[q + ch] - adv[p + ch]) * tx;
                float top = adv[r + ch] + (adv[t + ch] - adv[r + ch]) * tx;
                float traced = bottom + (top - bottom) * ty;
                float value = adv[i + ch] + 0.5f * (s[i + ch] - traced);
                float lo = fminf(fminf(s[m0 + ch], s[m1 + ch]), fminf(s[m2 + ch], s[m3 + ch]));
                float hi = fmaxf(fmaxf(s[m0 + ch], s[m1 + ch]), fmaxf(s[m2 + ch], s[m3 + ch]));
                o[i + ch] = clampf(value, lo, hi);
            }
        }
}

static void to_bytes(const float *restrict c, uint8_t *restrict out, int n)
{
#pragma omp parallel for schedule(static)
    for (int i = 0; i < n; i++) {
        float v = c[i];
        out[i] = (uint8_t)(v <= 0.f ? 0 : v >= 1.f ? 255 : (int)(v * 255.f + 0.5f));
    }
}

static double now_ms(clockid_t clock)
{
    struct timespec t;
    clock_gettime(clock, &t);
    return t.tv_sec * 1e3 + t.tv_nsec / 1e6;
}

static int compare(const void *a, const void *b)
{
    double x = *(const double *)a, y = *(const double *)b;
    return x < y ? -1 : x > y;
}

int main(int argc, char **argv)
{
    if (argc < 5) {
        fprintf(stderr, "usage: %s SIZE THREADS FRAMES GROUPS_Y\n", argv[0]);
        return 2;
    }
    W = H = atoi(argv[1]);
    int threads = atoi(argv[2]), frames = atoi(argv[3]), groups_y = atoi(argv[4]);
#ifdef _OPENMP
    omp_set_num_threads(threads);
#else
    (void)threads;
#endif
    size_t cells = (size_t)W * H;
    float *v1 = calloc(cells * 2, 4), *v2 = calloc(cells * 2, 4), *v3 = calloc(cells * 2, 4);
    float *p1 = calloc(cells, 4), *p2 = calloc(cells, 4);
    float *c1 = malloc(cells * 16), *c2 = malloc(cells * 16), *cs = malloc(cells * 16);
    float *ex = malloc(W * 4), *ey = malloc(H * 4);
    uint8_t *surface = malloc(cells * 4);
    double *times = malloc(sizeof(double) * frames);
    for (size_t i = 0; i < cells; i++) {
        int stripe = (int)((i % W) / 16) % 3;
        c1[i * 4] = stripe == 0; c1[i * 4 + 1] = stripe == 1; c1[i * 4 + 2] = stripe == 2; c1[i * 4 + 3] = 1.f;
    }
    memcpy(c2, c1, cells * 16);
    cascade_alloc();

    const float dt = 1.f / 60.f, stir_force = 1600.f, exponent = 20000.f, viscosity = 1e-8f;
    float dx = 1.f / (8 * groups_y), cells_per_speed = dt / dx, half_inv_dx = 0.5f / dx;
    float px = 0.3f, py = 0.f;
    int warmup = frames / 5 + 2;
    double cpu_start = 0;
    for (int f = -warmup; f < frames; f++) {
        if (f == 0) cpu_start = now_ms(CLOCK_PROCESS_CPUTIME_ID);
        double start = now_ms(CLOCK_MONOTONIC);
        float angle = (f + warmup + 1) * 0.05f, cx = cosf(angle) * 0.3f, cy = sinf(angle) * 0.3f;

        advect(v1, v2, cells_per_speed);
        float alpha = dx * dx / (dt * viscosity), beta = alpha + 4.f;
        memcpy(v1, v2, cells * 8);
        for (int i = 0; i < 20; i++) {
            jacobi2(v2, v1, v3, alpha, 1.f / beta);
            jacobi2(v3, v1, v2, alpha, 1.f / beta);
        }
        force(v2, v3, cx, cy, exponent * dt, (cx - px) * stir_force * dt, (cy - py) * stir_force * dt, ex, ey, 480.f * dx);
        psetup(v3, v2, p1, half_inv_dx);
        cascade(v2, p1, dx);
        for (int i = 0; i < 20; i++) {
            jacobi1(p1, v2, p2, -dx * dx, 0.25f);
            jacobi1(p2, v2, p1, -dx * dx, 0.25f);
        }
        pfinish(v3, p1, v1, half_inv_dx);
        color_advect(c1, v1, cs, cells_per_speed);
        color_correct(c1, cs, v1, c2, cells_per_speed);
        float *swap = c1; c1 = c2; c2 = swap;
        to_bytes(c1, surface, (int)cells * 4);
        px = cx; py = cy;
        if (f >= 0) times[f] = now_ms(CLOCK_MONOTONIC) - start;
    }
    double cpu = now_ms(CLOCK_PROCESS_CPUTIME_ID) - cpu_start;
    qsort(times, frames, sizeof(double), compare);
    double checksum = 0;
    for (size_t i = 0; i < cells; i++) checksum += surface[i * 4];
    printf("%d %d %.3f %.3f %.0f\n", W, threads, times[frames / 2], cpu / frames, checksum);
    return 0;
}
