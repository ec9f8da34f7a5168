namespace Tarvossa.Engine;

/// <summary>What a BVH traversal does with each triangle it reaches; a struct, so the test inlines into the walk.</summary>
internal interface IBvhLeafTest
{
    /// <summary>Tests a triangle; on a contact nearer than bestT, lowers bestT and remembers the triangle.</summary>
    bool Test(in BvhTriangle triangle, int position, ref float bestT);
}
