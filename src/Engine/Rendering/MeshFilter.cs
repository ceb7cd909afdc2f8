namespace CaseWorkshop.Engine;

/// <summary>Holds the mesh a <see cref="MeshRenderer"/> on the same object draws.</summary>
public sealed class MeshFilter : Component
{
    private Mesh? _mesh;

    /// <summary>The mesh as assigned, possibly shared with other objects; changing it changes them all.</summary>
    public Mesh? SharedMesh
    {
        get => _mesh;
        set => _mesh = value;
    }

    /// <summary>This object's own mesh: a shared mesh is copied on first access, so edits stay local.</summary>
    public Mesh? Mesh
    {
        get
        {
            if (_mesh != null && _mesh.InstanceOwner != this)
            {
                _mesh = _mesh.Copy(_mesh.Name + " Instance");
                _mesh.InstanceOwner = this;
            }
            return _mesh;
        }
        set
        {
            _mesh = value;
            if (value != null) value.InstanceOwner = this;
        }
    }
}
