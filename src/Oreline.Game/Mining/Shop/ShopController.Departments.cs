using Oreline.Engine.Scene;

namespace Oreline.Game.Mining.Shop;

/// <summary>The sales departments: set up at start, bought or not, and their trucks' part of the pause save.</summary>
public sealed partial class ShopController
{
    /// <summary>Every sales department below it is set up by <see cref="Setup"/>, in hierarchy order.</summary>
    public Transform? salesDepartmentsParent;

    private SalesDepartment[] salesDepartments = Array.Empty<SalesDepartment>();

    public IReadOnlyList<SalesDepartment> SalesDepartments => salesDepartments;

    /// <summary>Before the pause save: every truck parks what it still owes in its money pile.</summary>
    public void PrepareSave()
    {
        foreach (var department in salesDepartments)
            department.PrepareSave();
    }

    public void ResetCacheSave()
    {
        foreach (var department in salesDepartments)
            department.ResetCacheSave();
    }

    private void SetupSalesDepartments()
    {
        salesDepartments = salesDepartmentsParent != null
            ? salesDepartmentsParent.GameObject.GetComponentsInChildren<SalesDepartment>().ToArray()
            : Array.Empty<SalesDepartment>();
        foreach (var department in salesDepartments)
            department.Setup();
    }
}
