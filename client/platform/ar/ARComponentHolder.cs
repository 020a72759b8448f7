/*
 * Carries references set in the AR template over to code: cameras, the transforms that move the
 * content, and optional prefabs. ARFramework.InitComponents finds the holder inside the
 * instantiated template copy and reads it once through the read-only properties.
 */
using Engine.Graphics;
using Tessaly.Services.AR;

namespace Tessaly;

/// <summary>Tells the AR framework which objects of the AR template play which part.</summary>
public class ARComponentHolder : Component
{
    [Serialized]
    private Camera _mainCamera = null!;

    [Serialized]
    private Camera _arCamera = null!;

    [Serialized]
    private Transform _mainCameraRoot = null!;

    [Serialized]
    private Transform _scaleTarget = null!;

    [Serialized]
    private Transform _rotationTarget = null!;

    [Serialized]
    private Transform _translationTarget = null!;

    /// <summary>
    /// When null, the session parent is attached to the root of the template copy instead.
    /// </summary>
    [Serialized]
    private Transform? _sessionHolder;

    [Serialized]
    private SceneObject? _generatePlanesPrefab;

    /// <summary>
    /// When null, no particle system is created and the framework keeps the point limit it already
    /// has.
    /// </summary>
    [Serialized]
    private PointCloudParticles? _pointCloudParticlePrefab;

    public Camera MainCamera => _mainCamera;
    public Camera ARCamera => _arCamera;
    public Transform MainCameraRoot => _mainCameraRoot;
    public Transform ScaleTarget => _scaleTarget;
    public Transform RotationTarget => _rotationTarget;
    public Transform TranslationTarget => _translationTarget;
    public Transform? SessionHolder => _sessionHolder;
    public SceneObject? GeneratePlanesPrefab => _generatePlanesPrefab;
    public PointCloudParticles? PointCloudParticlePrefab => _pointCloudParticlePrefab;
}

/// <summary>The holder of the other platform's AR service, which also shows its point cloud as objects.</summary>
public sealed class ARKitComponentHolder : ARComponentHolder
{
    [Serialized]
    private SceneObject? _pointCloudPrefab;

    public SceneObject? PointCloudPrefab => _pointCloudPrefab;
}
