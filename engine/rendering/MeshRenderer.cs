namespace Varnok.Engine;

/// <summary>Draws a mesh where its object is, on its object's layer.</summary>
public sealed class MeshRenderer : Drawable
{
    public Mesh? Mesh { get; set; }

    public Material? Material { get; set; }

    internal override void Collect(ViewPass view)
    {
        if (Mesh is { } mesh && Material is { } material)
            view.Meshes.Add(new MeshDraw(mesh, material, Transform.WorldMatrix, null, Object.Layer));
    }
}

/// <summary>
/// Draws a mesh bent by bones. Each vertex's bone ids index <see cref="Bones"/>; the palette entry of a bone is its inverse bind
/// matrix (from the mesh's space to the bone's rest space) followed by the bone's world matrix, and the GPU blends them.
/// </summary>
public sealed class SkinnedMeshRenderer : Drawable
{
    Matrix4x4[] palette = [];

    public Mesh? Mesh { get; set; }

    public Material? Material { get; set; }

    public Transform[] Bones { get; set; } = [];

    /// <summary>One a bone; a missing one counts as the identity.</summary>
    public Matrix4x4[] InverseBindMatrices { get; set; } = [];

    /// <summary>The palette of the last frame collected.</summary>
    public ReadOnlySpan<Matrix4x4> Palette => palette;

    /// <summary>Fills the palette from the bones' current poses.</summary>
    public void UpdatePalette()
    {
        if (palette.Length != Bones.Length)
            palette = new Matrix4x4[Bones.Length];
        for (var i = 0; i < Bones.Length; i++)
        {
            var inverseBind = i < InverseBindMatrices.Length ? InverseBindMatrices[i] : Matrix4x4.Identity;
            palette[i] = inverseBind * Bones[i].WorldMatrix;
        }
    }

    internal override void Collect(ViewPass view)
    {
        if (Mesh is not { } mesh || Material is not { } material)
            return;

        UpdatePalette();
        view.Meshes.Add(new MeshDraw(mesh, material, Matrix4x4.Identity, palette, Object.Layer));
    }
}

/// <summary>
/// A soft round shadow on the floor under its object. It shrinks and pales as the object rises, which is how the eye reads a
/// ball's height.
/// </summary>
public sealed class GroundShadow : Component
{
    /// <summary>In metres, when the object touches the floor.</summary>
    public float Radius { get; set; } = 0.3f;

    /// <summary>From 0 to 1, when the object touches the floor.</summary>
    public float Strength { get; set; } = 0.6f;

    /// <summary>The height at which the shadow is at its smallest and palest.</summary>
    public float FadeHeight { get; set; } = 6;

    /// <summary>The share of the radius and strength left at <see cref="FadeHeight"/> and above.</summary>
    public float Smallest { get; set; } = 0.35f;

    /// <summary>The floor's height, in world metres.</summary>
    public float Floor { get; set; }

    /// <summary>The radius and strength at a height above the floor.</summary>
    public (float Radius, float Strength) At(float height)
    {
        var share = Maths.Lerp(1, Smallest, Maths.InverseLerp(0, FadeHeight, height));
        return (Radius * share, Strength * share);
    }

    protected override void OnEnable() => Graphics.Shadows.Add(this);

    protected override void OnDisable() => Graphics.Shadows.Remove(this);

    internal void Collect(ViewPass view)
    {
        var position = Transform.Position;
        var (radius, strength) = At(position.Y - Floor);
        view.Shadows.Add((new Vector3(position.X, Floor, position.Z), radius, strength));
    }
}
