/*
 * Adds an optional mesh and texture to the sorting state of Renderer.
 */
namespace Swarmfront.Engine;

public sealed class MeshRenderer : Renderer
{
    public Mesh? mesh;
    public Texture? texture;
}
