using System.Numerics;
using CaseWorkshop.Engine;

namespace KV.Core;

/// <summary>Camera rays and the points where a ray crosses a world coordinate.</summary>
public static class RayUtil
{
    public static Ray GetRayByScreenPos(Camera camera, Vector2 screenPos) => camera.ScreenPointToRay(screenPos);

    public static Ray GetRayByViewPort(Camera camera, Vector2 viewportPos) => camera.ViewportPointToRay(new Vector3(viewportPos, 0f));

    /// <summary>A ray from the camera's position towards the world position.</summary>
    public static Ray GetRayByWorldPos(Camera camera, Vector3 worldPos) =>
        new(camera.Transform.Position, worldPos - camera.Transform.Position);

    /// <summary>Whether the camera's ray through the screen point hits a collider within the distance on the layers.</summary>
    public static bool RaycastByScreenPos(Camera camera, Vector2 screenPos, out RaycastHit hit, float maxDistance, int layerMask) =>
        Physics.Raycast(GetRayByScreenPos(camera, screenPos), out hit, maxDistance, layerMask);

    public static bool RaycastByViewPort(Camera camera, Vector2 viewportPos, out RaycastHit hit, float maxDistance, int layerMask) =>
        Physics.Raycast(GetRayByViewPort(camera, viewportPos), out hit, maxDistance, layerMask);

    public static bool RaycastByWorldPos(Camera camera, Vector3 worldPos, out RaycastHit hit, float maxDistance, int layerMask) =>
        Physics.Raycast(GetRayByWorldPos(camera, worldPos), out hit, maxDistance, layerMask);

    /// <summary>The collider the camera's ray through the screen point hits first; null when none.</summary>
    public static Collider? RaycastByScreenPos(Camera camera, Vector2 screenPos, float maxDistance, int layerMask) =>
        Raycast(GetRayByScreenPos(camera, screenPos), maxDistance, layerMask);

    public static Collider? RaycastByViewPort(Camera camera, Vector2 viewportPos, float maxDistance, int layerMask) =>
        Raycast(GetRayByViewPort(camera, viewportPos), maxDistance, layerMask);

    public static Collider? RaycastByWorldPos(Camera camera, Vector3 worldPos, float maxDistance, int layerMask) =>
        Raycast(GetRayByWorldPos(camera, worldPos), maxDistance, layerMask);

    /// <summary>The collider the ray hits first within the distance on the layers; null when none.</summary>
    public static Collider? Raycast(Ray ray, float maxDistance, int layerMask) =>
        Physics.Raycast(ray, out RaycastHit hit, maxDistance, layerMask) ? hit.Collider : null;

    /// <summary>The point of the ray whose x equals the coordinate.</summary>
    public static Vector3 GetWorldPosByX(Ray ray, float x) => ray.GetPoint((x - ray.Origin.X) / ray.Direction.X);

    public static Vector3 GetWorldPosByY(Ray ray, float y) => ray.GetPoint((y - ray.Origin.Y) / ray.Direction.Y);

    public static Vector3 GetWorldPosByZ(Ray ray, float z) => ray.GetPoint((z - ray.Origin.Z) / ray.Direction.Z);

    public static Vector3 GetWorldPosByX(Camera camera, Vector2 screenPos, float x) => GetWorldPosByX(GetRayByScreenPos(camera, screenPos), x);

    public static Vector3 GetWorldPosByY(Camera camera, Vector2 screenPos, float y) => GetWorldPosByY(GetRayByScreenPos(camera, screenPos), y);

    public static Vector3 GetWorldPosByZ(Camera camera, Vector2 screenPos, float z) => GetWorldPosByZ(GetRayByScreenPos(camera, screenPos), z);
}
